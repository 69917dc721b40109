namespace cfg.Ulmo;

/// <summary>A meditation level; the last row is the highest.</summary>
public sealed class Ningshen(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();
    public string LevelName { get; } = reader.ReadString();

    /// <summary>The meditations that complete it.</summary>
    public int NextCost { get; } = reader.ReadInt();

    public static Ningshen DeserializeNingshen(ConfigReader reader) => new(reader);
}

public sealed class TbNingshen(ConfigReader reader)
    : KeyedTable<int, Ningshen>(reader, Ningshen.DeserializeNingshen, row => row.Id);
