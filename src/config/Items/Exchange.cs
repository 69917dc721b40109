namespace cfg.Ulmo;

/// <summary>An entry of an exchange list. The game does not read these.</summary>
public sealed class Exchange(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();
    public int Type { get; } = reader.ReadInt();
    public IReadOnlyDictionary<int, int> Items { get; } = reader.ReadIntMap();

    public static Exchange DeserializeExchange(ConfigReader reader) => new(reader);
}

public sealed class TbExchange(ConfigReader reader)
    : KeyedTable<int, Exchange>(reader, Exchange.DeserializeExchange, row => row.Id);
