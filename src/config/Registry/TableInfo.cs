using System.Reflection;

namespace cfg;

/// <summary>The names and the shape of one table, all of which follow from its class.</summary>
public sealed class TableInfo(Type type)
{
    private readonly ConstructorInvoker _constructor = ConstructorInvoker.Create(type.GetConstructors().Single());

    public Type Type => type;

    public Type RowType => type.BaseType!.GenericTypeArguments[^1];

    public bool IsSingleRow => type.BaseType!.GetGenericTypeDefinition() == typeof(SingleRowTable<>);

    /// <summary>The registry key, as in "Ulmo.TbRound".</summary>
    public string Key { get; } = ConfigRow.ShortNameOf(type);

    /// <summary>The name of the data file without its extension, as in "ulmo_tbround".</summary>
    public string FileName => Key.Replace('.', '_').ToLowerInvariant();

    internal IConfigTable Read(ConfigReader reader)
    {
        try
        {
            return (IConfigTable)_constructor.Invoke(reader);
        }
        catch (ConfigFormatError error)
        {
            throw new ConfigFormatError($"{FileName}.bytes: {error.Message}", error);
        }
    }
}
