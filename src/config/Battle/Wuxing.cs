namespace cfg.Ulmo;

/// <summary>One of the five elements, keyed by its flag: metal 1, wood 2, water 4, fire 8, earth 16.</summary>
public sealed class Wuxing(ConfigReader reader) : ConfigRow
{
    public byte Id { get; } = reader.ReadByte();
    public string Name { get; } = reader.ReadString();

    /// <summary>The element that it overcomes.</summary>
    public byte KeZhi { get; } = reader.ReadByte();

    public static Wuxing DeserializeWuxing(ConfigReader reader) => new(reader);
}

public sealed class TbWuxing(ConfigReader reader)
    : KeyedTable<byte, Wuxing>(reader, Wuxing.DeserializeWuxing, row => row.Id);
