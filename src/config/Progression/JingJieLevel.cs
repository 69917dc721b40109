namespace cfg.Ulmo;

/// <summary>A realm of cultivation; the last row is the highest.</summary>
public sealed class JingJieLevel(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();
    public string Name { get; } = reader.ReadString();

    /// <summary>The experience that completes it.</summary>
    public long Exp { get; } = reader.ReadLong();

    public static JingJieLevel DeserializeJingJieLevel(ConfigReader reader) => new(reader);
}

public sealed class TbJingJieLevel(ConfigReader reader)
    : KeyedTable<int, JingJieLevel>(reader, JingJieLevel.DeserializeJingJieLevel, row => row.Id);
