namespace cfg.Ulmo;

/// <summary>An attribute slot, and the skill level that opens it.</summary>
public sealed class SkillSlot(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();
    public string Name { get; } = reader.ReadString();
    public int NeedLv { get; } = reader.ReadInt();

    public static SkillSlot DeserializeSkillSlot(ConfigReader reader) => new(reader);
}

public sealed class TbSkillSlot(ConfigReader reader)
    : KeyedTable<int, SkillSlot>(reader, SkillSlot.DeserializeSkillSlot, row => row.Id);
