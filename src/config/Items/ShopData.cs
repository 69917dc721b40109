namespace cfg.Ulmo;

/// <summary>An offer of one item.</summary>
public sealed class ShopData(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();
    public int ItemId { get; } = reader.ReadInt();

    /// <summary>The currency.</summary>
    public int NeedItem { get; } = reader.ReadInt();
    public int NeedNum { get; } = reader.ReadInt();

    /// <summary>Purchases a day; 0 or less for no limit.</summary>
    public int IsdayLimit { get; } = reader.ReadInt();
    public string Desc { get; } = reader.ReadString();

    public static ShopData DeserializeShopData(ConfigReader reader) => new(reader);
}

public sealed class TbShop(ConfigReader reader)
    : KeyedTable<int, ShopData>(reader, ShopData.DeserializeShopData, row => row.Id);
