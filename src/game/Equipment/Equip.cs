namespace HotfixGamePlay;

/// <summary>
/// A piece of equipment. Its level and main value are fixed when it is found; its buffs can be recast.
/// </summary>
public sealed class Equip
{
    private const int TopQuality = 6;

    /// <summary>The last id handed out. It is stored with every piece.</summary>
    private static uint UniID;
    private static Dictionary<int, List<int>>? CachedQualityDic;
    private static Dictionary<EquipType, List<int>>? equipTypeWithBuffs;

    private EquipData _config = null!;
    private ItemData _item = null!;

    /// <summary>A new piece, which starts with fewer buffs than it has places for.</summary>
    public Equip(uint uid, int id, int level)
    {
        (Uid, Id, Level) = (uid, id, level);
        Revert();
        CaculateAttribute();
        RollBuffs(Quality / 2);
    }

    private Equip() { }

    public static IReadOnlyList<EquipType> Slots { get; } =
    [EquipType.Wepon, EquipType.Cloth, EquipType.Ring, EquipType.ShiPin];

    public uint Uid { get; private set; }

    /// <summary>Its row in the equipment table, and in the item table too.</summary>
    public int Id { get; private set; }

    /// <summary>The highest round reached when it was found.</summary>
    public int Level { get; private set; }

    /// <summary>The main value; <see cref="EquipType"/> says what it means in each slot.</summary>
    public float EquipAttribute { get; private set; }

    /// <summary>Values by <see cref="EquipBuffId"/>.</summary>
    public Dictionary<int, float> Buffs { get; private set; } = [];

    public int MaxBuffCount => Math.Min(Quality, InitBuffsTemplate()[Pos].Count);

    /// <summary>The row of the attribute table that names the main value.</summary>
    public int AttributeId => _config.EquipIns;

    public int Quality => _config.Quality;

    public string Name => _config.Name;

    public EquipType Pos => (EquipType)_config.Pos;

    /// <summary>The sprite collection of <see cref="Icon"/>.</summary>
    public string Spc => _item.AltarName;

    public string Icon => _item.Icon;

    /// <summary>The essence that a recast costs.</summary>
    public int ChongZhuCost => Quality * 10;

    public static uint GetEquipUid() => ++UniID;

    /// <summary>A new piece at the level of the highest round reached.</summary>
    public static Equip GenRandomEquip(int id) =>
        new(GetEquipUid(), id, Math.Max(1, MainGameProcess.Instance.CurrentMaxUnLockId));

    /// <returns>The id of a random row of that quality.</returns>
    public static int GenRandomEquipWithQuality(int quality)
    {
        CachedQualityDic ??= GameEntry
            .Config.Tables.TbEquip.DataList.GroupBy(row => row.Quality, row => row.Id)
            .ToDictionary(ids => ids.Key, ids => ids.ToList());
        return Dice.Pick(CachedQualityDic[quality]);
    }

    /// <summary>The buffs that each slot can carry, gathered at the first call.</summary>
    public static IReadOnlyDictionary<EquipType, List<int>> InitBuffsTemplate() =>
        equipTypeWithBuffs ??= Slots.ToDictionary(
            slot => slot,
            slot =>
                GameEntry
                    .Config.Tables.TbEquipBuff.DataList.Where(row => (row.EquipType & (int)slot) != 0)
                    .Select(row => row.Id)
                    .ToList()
        );

    /// <summary>Distinct buff ids from the slot's pool.</summary>
    public static int[] GenBuffs(EquipType slot, int count)
    {
        var pool = InitBuffsTemplate()[slot];
        return [.. GenRandomNumbers(count, pool.Count).Select(index => pool[index])];
    }

    /// <summary>Completes a loaded piece from its rows.</summary>
    public void Revert()
    {
        _config = GameEntry.Config.Tables.TbEquip.Get(Id);
        _item = ItemUtil.GetItemInfo(_config.NeedItem);
    }

    /// <summary>Fills every place with a new buff. <see cref="EquipManager.ChongZhu"/> takes the price.</summary>
    public void ChongZhu() => RollBuffs(MaxBuffCount);

    /// <summary>The <see cref="WuxingFlag"/>s of its attack buffs.</summary>
    public byte GetWuxing() => (byte)Buffs.Keys.Sum(id => EquipBuffId.WuxingOf(id));

    public void CaculateAttribute() =>
        EquipAttribute = Pos is EquipType.Ring or EquipType.ShiPin
            ? _config.EquipBaseValue * _config.QualityMuti * MathF.Max(Level / 10f, 1)
            : (_config.EquipBaseValue + MathF.Pow(Level, (Quality / 10f) + 1.6f)) * 0.5f;

    private void RollBuffs(int count)
    {
        Buffs.Clear();
        foreach (var id in GenBuffs(Pos, count))
        {
            var values = GameEntry.Config.Tables.TbEquipBuff.Get(id).Values;
            Buffs[id] = Quality == TopQuality ? values[Quality - 1] : Dice.Range(values[Quality - 1], values[Quality]);
        }
    }
}
