namespace cfg.Ulmo;

/// <summary>How a quality is shown. Sprites are written as "collection#sprite".</summary>
public sealed class QualityData(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();
    public string Name { get; } = reader.ReadString();
    public string Color { get; } = reader.ReadString();

    /// <summary>The frame of an item or a piece of equipment.</summary>
    public string EquipIcon { get; } = reader.ReadString();
    public string EquipQualityName { get; } = reader.ReadString();
    public string EquipQualityNameColor { get; } = reader.ReadString();

    /// <summary>The frame of a pet.</summary>
    public string PetIcon { get; } = reader.ReadString();

    /// <summary>The badge beside a pet's name.</summary>
    public string PetQuaName { get; } = reader.ReadString();

    public static QualityData DeserializeQualityData(ConfigReader reader) => new(reader);
}

public sealed class TbQuality(ConfigReader reader)
    : KeyedTable<int, QualityData>(reader, QualityData.DeserializeQualityData, row => row.Id);
