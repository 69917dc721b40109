using System.Collections;
using System.Reflection;

namespace cfg;

/// <summary>
/// An immutable record of a data file. A row class is its own schema: its get-only properties, in the order they are
/// declared, are the fields of the file. Their initialisers read them, and the packer writes them by
/// <see cref="FieldsOf" />.
/// </summary>
public abstract class ConfigRow
{
    /// <summary>
    /// The stored fields in file order. References that <see cref="Resolve" /> fills are not among them.
    /// </summary>
    public static PropertyInfo[] FieldsOf(Type rowType) =>
        [.. rowType.GetProperties().Where(field => !field.CanWrite).OrderBy(field => field.MetadataToken)];

    /// <summary>The hash by which a data file names a record type.</summary>
    public static int TypeIdOf(Type rowType) =>
        ShortNameOf(rowType).Aggregate(0, (hash, character) => unchecked(31 * hash + character));

    /// <summary>The last word of the namespace and the class, as in "Ulmo.TbRound".</summary>
    internal static string ShortNameOf(Type type) => $"{type.Namespace!.Split('.')[^1]}.{type.Name}";

    public int GetTypeId() => TypeIdOf(GetType());

    /// <summary>Fills references to rows of other tables, given all tables by registry key.</summary>
    public virtual void Resolve(IReadOnlyDictionary<string, IConfigTable> tables) { }

    /// <summary>
    /// Passes translatable fields through a function of key and text. No row has such a field so far.
    /// </summary>
    public virtual void TranslateText(Func<string, string, string> translator) { }

    public override string ToString() =>
        $"{{ {string.Concat(FieldsOf(GetType()).Select(field => $"{field.Name}:{Show(field.GetValue(this))},"))}}}";

    private static string? Show(object? value) =>
        value is IEnumerable elements and not string
            ? $"[{string.Join(',', elements.Cast<object>())}]"
            : value?.ToString();
}
