namespace cfg.Ulmo;

/// <summary>A species of pet in one quality. The item row of the same id names it in rewards.</summary>
public sealed class PetData(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();
    public string Name { get; } = reader.ReadString();
    public string Desc { get; } = reader.ReadString();

    /// <summary>The species.</summary>
    public int Type { get; } = reader.ReadInt();
    public int Quality { get; } = reader.ReadInt();

    /// <summary>Milliseconds between attacks.</summary>
    public float BaseSpeed { get; } = reader.ReadFloat();
    public float BaseAttack { get; } = reader.ReadFloat();
    public float BaseDefine { get; } = reader.ReadFloat();

    /// <summary>Critical chance, a fraction.</summary>
    public float BaseBaoJi { get; } = reader.ReadFloat();
    public float BaseBlood { get; } = reader.ReadFloat();

    /// <summary>The multiplier of a critical hit.</summary>
    public float BaseBaoJiSh { get; } = reader.ReadFloat();

    /// <summary>Added for each level, as are the next two.</summary>
    public float AttackZY { get; } = reader.ReadFloat();
    public float DefineZY { get; } = reader.ReadFloat();
    public float BloodZY { get; } = reader.ReadFloat();
    public float QualityMutli { get; } = reader.ReadFloat();

    /// <summary>Growth in percent: from the first value up to, but without, the second.</summary>
    public int[] ChenZhang { get; } = reader.ReadInts();

    /// <summary>The lowest and highest aptitude in percent, as are the next two.</summary>
    public float[] AtkZj { get; } = reader.ReadFloats();
    public float[] DefineZj { get; } = reader.ReadFloats();
    public float[] BloodZj { get; } = reader.ReadFloats();
    public int EntityId { get; } = reader.ReadInt();
    public string IconSpC { get; } = reader.ReadString();
    public string Icon { get; } = reader.ReadString();
    public int AttCount { get; } = reader.ReadInt();
    public string ModelName { get; } = reader.ReadString();
    public float ScaleInScene { get; } = reader.ReadFloat();

    public static PetData DeserializePetData(ConfigReader reader) => new(reader);
}

public sealed class TbPet(ConfigReader reader)
    : KeyedTable<int, PetData>(reader, PetData.DeserializePetData, row => row.Id);
