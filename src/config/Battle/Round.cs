namespace cfg.Ulmo;

/// <summary>Waves of monsters and then a boss: a normal round, or the fight of a dungeon level.</summary>
public sealed class Round(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();

    /// <summary>Each wave draws one of these monster ids.</summary>
    public int[] MonsterTypes { get; } = reader.ReadInts();
    public int MonsterWave { get; } = reader.ReadInt();

    /// <summary>Monsters in each wave.</summary>
    public int MonsterNum { get; } = reader.ReadInt();

    /// <summary>Of a wave monster; the boss has five times as much.</summary>
    public long MonsterBlood { get; } = reader.ReadLong();

    /// <summary>The boss's defence.</summary>
    public float Definesive { get; } = reader.ReadFloat();

    /// <summary>The boss's attack.</summary>
    public float Attack { get; } = reader.ReadFloat();

    /// <summary>The items that every kill drops.</summary>
    public int[] DiaoluoItems { get; } = reader.ReadInts();

    /// <summary>How many of each.</summary>
    public long[] DiaoluoNums { get; } = reader.ReadLongs();

    /// <summary>Realm experience for every kill.</summary>
    public float Exp { get; } = reader.ReadFloat();

    /// <summary>The rows of <see cref="MonsterTypes" />; null where there is none.</summary>
    public MonsterData?[] MonsterTypes_Ref { get; private set; } = [];

    public static Round DeserializeRound(ConfigReader reader) => new(reader);

    public override void Resolve(IReadOnlyDictionary<string, IConfigTable> tables) =>
        MonsterTypes_Ref = Array.ConvertAll(MonsterTypes, ((TbMonsterData)tables["Ulmo.TbMonsterData"]).GetOrDefault);
}

public sealed class TbRound(ConfigReader reader)
    : KeyedTable<int, Round>(reader, Round.DeserializeRound, row => row.Id);
