namespace cfg.Ulmo;

/// <summary>The template of a piece of equipment.</summary>
public sealed class EquipData(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();
    public string Name { get; } = reader.ReadString();
    public string AltarName { get; } = reader.ReadString();
    public int Quality { get; } = reader.ReadInt();

    /// <summary>The slot flag: 1 weapon, 2 armour, 4 ring, 8 ornament.</summary>
    public int Pos { get; } = reader.ReadInt();

    /// <summary>The hero attribute that its main value raises.</summary>
    public int EquipIns { get; } = reader.ReadInt();
    public float EquipBaseValue { get; } = reader.ReadFloat();

    /// <summary>Multiplies the main value of a ring or an ornament.</summary>
    public float QualityMuti { get; } = reader.ReadFloat();

    /// <summary>The item whose icon it shows.</summary>
    public int NeedItem { get; } = reader.ReadInt();

    public static EquipData DeserializeEquipData(ConfigReader reader) => new(reader);
}

public sealed class TbEquip(ConfigReader reader)
    : KeyedTable<int, EquipData>(reader, EquipData.DeserializeEquipData, row => row.Id);
