namespace cfg.Ulmo;

/// <summary>A treasure. The item of the same id is its fragment.</summary>
public sealed class FaBao(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();

    /// <summary>"#" stands for the value in percent.</summary>
    public string Desc { get; } = reader.ReadString();

    /// <summary>A fraction for each level, from level 1.</summary>
    public float[] Values { get; } = reader.ReadFloats();

    public static FaBao DeserializeFaBao(ConfigReader reader) => new(reader);
}

public sealed class TbFaBao(ConfigReader reader)
    : KeyedTable<int, FaBao>(reader, FaBao.DeserializeFaBao, row => row.Id);
