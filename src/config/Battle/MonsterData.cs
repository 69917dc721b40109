namespace cfg.Ulmo;

/// <summary>A kind of monster. Every round draws its boss from the rows 100 to 109.</summary>
public sealed class MonsterData(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();
    public int EntityId { get; } = reader.ReadInt();

    /// <summary>World units a second.</summary>
    public float MoveSpeed { get; } = reader.ReadFloat();
    public float HudYOffset { get; } = reader.ReadFloat();
    public float ScaleInScene { get; } = reader.ReadFloat();

    /// <summary>A boss stands and shoots; any other monster walks down the field.</summary>
    public bool IsBoss { get; } = reader.ReadBool();

    /// <summary>Its element flag.</summary>
    public byte Wuxing { get; } = reader.ReadByte();

    public static MonsterData DeserializeMonsterData(ConfigReader reader) => new(reader);
}

public sealed class TbMonsterData(ConfigReader reader)
    : KeyedTable<int, MonsterData>(reader, MonsterData.DeserializeMonsterData, row => row.Id);
