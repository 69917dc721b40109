namespace cfg.Ulmo;

/// <summary>A skill of the hero's, or only an effect that something else shows.</summary>
public sealed class SkillData(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();
    public string Name { get; } = reader.ReadString();
    public string Desc { get; } = reader.ReadString();

    /// <summary>The hero owns it.</summary>
    public bool IsFixedSkill { get; } = reader.ReadBool();
    public int MaxLevel { get; } = reader.ReadInt();

    /// <summary>Milliseconds.</summary>
    public float CD { get; } = reader.ReadFloat();
    public int[] BulletUpgradeLevels { get; } = reader.ReadInts();

    /// <summary>The entity row of its effect.</summary>
    public int BulletEntity { get; } = reader.ReadInt();

    /// <summary>The fraction added to the hero's attack at level 1.</summary>
    public float BaseGain { get; } = reader.ReadFloat();
    public float GainForLevel { get; } = reader.ReadFloat();

    /// <summary>Leaving level L costs L times this.</summary>
    public int BaseCost { get; } = reader.ReadInt();

    /// <summary>The realm that unlocks it.</summary>
    public int UnlockJJ { get; } = reader.ReadInt();
    public AttSkillType AttType { get; } = (AttSkillType)reader.ReadInt();
    public string IconSpCollName { get; } = reader.ReadString();
    public string IconName { get; } = reader.ReadString();

    /// <summary>The radius of a round hit area, or the width of a box, in world units.</summary>
    public int OverlapX { get; } = reader.ReadInt();

    /// <summary>The height of a box.</summary>
    public int OverlapY { get; } = reader.ReadInt();

    /// <summary>The row of <see cref="BulletEntity" />; null when there is none.</summary>
    public EntityData? BulletEntity_Ref { get; private set; }

    public static SkillData DeserializeSkillData(ConfigReader reader) => new(reader);

    public override void Resolve(IReadOnlyDictionary<string, IConfigTable> tables) =>
        BulletEntity_Ref = ((TbEntityData)tables["Ulmo.TbEntityData"]).GetOrDefault(BulletEntity);
}

public sealed class TbSkill(ConfigReader reader)
    : KeyedTable<int, SkillData>(reader, SkillData.DeserializeSkillData, row => row.Id);
