namespace cfg.Ulmo;

/// <summary>An outcome of a summon draw.</summary>
public sealed class ChouKa(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();

    /// <summary>The item, one unit for each draw.</summary>
    public int RewardNumId { get; } = reader.ReadInt();
    public int ShopId { get; } = reader.ReadInt();

    /// <summary>Its weight among all rows.</summary>
    public int RateValue { get; } = reader.ReadInt();

    public static ChouKa DeserializeChouKa(ConfigReader reader) => new(reader);
}

public sealed class TbChouKa(ConfigReader reader)
    : KeyedTable<int, ChouKa>(reader, ChouKa.DeserializeChouKa, row => row.Id);
