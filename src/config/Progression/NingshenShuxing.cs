namespace cfg.Ulmo;

/// <summary>A meditation bonus: 1 critical chance, 2 attack, 3 realm experience, 4 drops.</summary>
public sealed class NingshenShuxing(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();

    /// <summary>"#" stands for the bonus in percent.</summary>
    public string Desc { get; } = reader.ReadString();

    /// <summary>A fraction for each meditation level, from level 1.</summary>
    public float[] Values { get; } = reader.ReadFloats();

    public static NingshenShuxing DeserializeNingshenShuxing(ConfigReader reader) => new(reader);
}

public sealed class TbNingshenShuxing(ConfigReader reader)
    : KeyedTable<int, NingshenShuxing>(reader, NingshenShuxing.DeserializeNingshenShuxing, row => row.Id);
