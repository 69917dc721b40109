namespace cfg.Ulmo;

/// <summary>A bonus that a skill's slot can roll.</summary>
public sealed class SkilAttr(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();
    public string Name { get; } = reader.ReadString();

    /// <summary>"#" stands for <see cref="InsValue" />.</summary>
    public string Desc { get; } = reader.ReadString();
    public int Quality { get; } = reader.ReadInt();

    /// <summary>1 attack, 2 chance of a double release, 3 critical chance, 4 cool-down reduction.</summary>
    public int InsType { get; } = reader.ReadInt();

    /// <summary>Percent.</summary>
    public int InsValue { get; } = reader.ReadInt();
    public int MaxNum { get; } = reader.ReadInt();

    public static SkilAttr DeserializeSkilAttr(ConfigReader reader) => new(reader);
}

public sealed class TbSkillAttr(ConfigReader reader)
    : KeyedTable<int, SkilAttr>(reader, SkilAttr.DeserializeSkilAttr, row => row.Id);
