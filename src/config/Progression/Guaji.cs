namespace cfg.Ulmo;

/// <summary>What one whole hour away yields; the id is the hour, 1 to 8.</summary>
public sealed class Guaji(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();
    public int[] Items { get; } = reader.ReadInts();

    /// <summary>Draws from <see cref="Items" />, one unit each.</summary>
    public int Count { get; } = reader.ReadInt();

    public static Guaji DeserializeGuaji(ConfigReader reader) => new(reader);
}

public sealed class TbGuaji(ConfigReader reader)
    : KeyedTable<int, Guaji>(reader, Guaji.DeserializeGuaji, row => row.Id);
