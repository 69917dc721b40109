namespace cfg.Ulmo;

/// <summary>
/// Anything the player can own or receive. Every piece, pet, treasure and core has a row of its own id.
/// </summary>
public sealed class ItemData(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();
    public string Name { get; } = reader.ReadString();

    /// <summary>The sprite collection of <see cref="Icon" />.</summary>
    public string AltarName { get; } = reader.ReadString();
    public string Icon { get; } = reader.ReadString();

    /// <summary>For a pet core, "#" stands for its value at the next level.</summary>
    public string Desc { get; } = reader.ReadString();
    public int Quality { get; } = reader.ReadInt();
    public ItemType ItemType { get; } = (ItemType)reader.ReadInt();

    /// <summary>The equipment or pet row that granting it makes.</summary>
    public int RealId { get; } = reader.ReadInt();
    public bool Canuse { get; } = reader.ReadBool();

    public static ItemData DeserializeItemData(ConfigReader reader) => new(reader);
}

public sealed class TbItemData(ConfigReader reader)
    : KeyedTable<int, ItemData>(reader, ItemData.DeserializeItemData, row => row.Id);
