namespace cfg.Ulmo;

/// <summary>A hero attribute: 1 attack, 2 defence, 3 blood, 4 critical chance, 5 critical damage.</summary>
public sealed class AttributeData(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();
    public string Name { get; } = reader.ReadString();
    public int MaxLv { get; } = reader.ReadInt();

    /// <summary>The value at level 1. Attributes 1 to 3, and all prices, follow formulas of their own.</summary>
    public float BaseValue { get; } = reader.ReadFloat();
    public float ValueForLv { get; } = reader.ReadFloat();
    public int BaseCost { get; } = reader.ReadInt();
    public int CostForLv { get; } = reader.ReadInt();

    public static AttributeData DeserializeAttributeData(ConfigReader reader) => new(reader);
}

public sealed class TbAttr(ConfigReader reader)
    : KeyedTable<int, AttributeData>(reader, AttributeData.DeserializeAttributeData, row => row.Id);
