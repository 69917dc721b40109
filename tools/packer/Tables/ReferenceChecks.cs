/*
 * Collects faults for ids that do not resolve within a TableSet. Find joins three checks: cells
 * whose ids must exist in a target table, ids fixed here in code that a table must contain, and
 * tables whose ids must equal their row positions. References, NamedByCode and Numbered hold what
 * to check as plain data, while Dangling, Missing and Misnumbered turn it into ContentException
 * objects that are returned, not thrown. Ids are read as integers, so TableCompiler runs this only
 * after encoding the tables, which has parsed their cells.
 */
using cfg.Ulmo;
using cfg.Ulmo.Enum;

namespace Ulmo.Packer;

/// <summary>Finds ids that point nowhere, whether another row or the game's code names them.</summary>
internal static class ReferenceChecks
{
    /// <summary>
    /// NamedByCode demands a row for each id from 1 up to this one. Rows with higher ids are
    /// allowed, but a gap below it is a fault.
    /// </summary>
    private const int LastNormalRound = 1352;

    /// <summary>
    /// The spreads run all three checks before this returns. Dangling can report many faults for
    /// one table, the other two at most one for each entry in their lists.
    /// </summary>
    public static IEnumerable<ContentException> Find(TableSet tables) =>
        [
            .. References(tables).SelectMany(reference => Dangling(reference.Target, reference.Cells)),
            .. NamedByCode(tables).SelectMany(named => Missing(named.Table, named.Ids)),
            .. Numbered(tables).SelectMany(Misnumbered),
        ];

    /// <summary>
    /// Pairs a target table with cells whose words must each be an id in it. A target may stand in
    /// several pairs, as TbPetCore does, and each pair is checked by itself. Zero counts as a
    /// missing row like any other id, except in RelativePetCore and UnlockJJ, where it is filtered
    /// out first.
    /// </summary>
    private static (TableSource Target, IEnumerable<Cell> Cells)[] References(TableSet tables)
    {
        // Held as a list because two pairs below read these rows, one for the cost item and one
        // for the round.
        var levels = tables.DungeonLevels.SelectMany(table => table.Rows).ToList();
        return
        [
            (
                tables.Of<TbItemData>(),
                [
                    .. tables.Cells<TbCommonConfig>(
                        "GuajiFixItem",
                        "SkillXiLianCostItem",
                        "PetUplevelCostItem",
                        "SkillUpgradeCostItem",
                        "PetFenjieItem",
                        "PetZiZhiXilianCostItem"
                    ),
                    .. tables.Cells<TbEquip>("Id", "NeedItem"),
                    .. tables.Cells<TbPet>("Id"),
                    .. tables.Cells<TbPetCore>("Id"),
                    .. tables.Cells<TbFaBao>("Id"),
                    .. tables.Cells<TbShop>("ItemId", "NeedItem"),
                    .. tables.Cells<TbChouKa>("RewardNumId"),
                    .. tables.Cells<TbRound>("DiaoluoItems"),
                    .. tables.Cells<TbGuaji>("Items"),
                    .. tables.Cells<TbQiandao>("Item"),
                    .. levels.Select(level => level["Info.CostItemId"]),
                ]
            ),
            (
                tables.Of<TbQuality>(),
                [
                    .. tables.Cells<TbItemData>("Quality"),
                    .. tables.Cells<TbEquip>("Quality"),
                    .. tables.Cells<TbPet>("Quality"),
                    .. tables.Cells<TbSkillAttr>("Quality"),
                    .. tables.Cells<TbPetFuBenLevel>("Quality"),
                    .. tables.Cells<TbEquipFuBenLevel>("Quality"),
                ]
            ),
            (
                tables.Of<TbEntityData>(),
                [
                    .. tables.Cells<TbMonsterData>("EntityId"),
                    .. tables.Cells<TbPet>("EntityId"),
                    .. tables.Cells<TbSkill>("BulletEntity"),
                    .. tables.Cells<TbLevelData>("EntityId"),
                ]
            ),
            (tables.Of<TbEquip>(), Items(ItemType.Equip, "RealId")),
            (tables.Of<TbPet>(), Items(ItemType.Pet, "RealId")),
            (tables.Of<TbFaBao>(), Items(ItemType.Fabao, "Id")),
            (tables.Of<TbPetCore>(), Items(ItemType.PetCore, "Id")),
            (tables.Of<TbPetCore>(), tables.Cells<TbPetAttribute>("RelativePetCore").Where(cell => cell.Int != 0)),
            (tables.Of<TbJingJieLevel>(), tables.Cells<TbSkill>("UnlockJJ").Where(cell => cell.Int != 0)),
            (tables.Of<TbAttr>(), tables.Cells<TbEquip>("EquipIns")),
            (tables.Of<TbMonsterData>(), tables.Cells<TbRound>("MonsterTypes")),
            (tables.Of<TbWuxing>(), [.. tables.Cells<TbMonsterData>("Wuxing"), .. tables.Cells<TbWuxing>("KeZhi")]),
            (tables.Of<TbRound>(), levels.Select(level => level["Info.RoundId"])),
        ];

        // Narrows the check to items of one type: an item of type Pet must have its RealId in
        // TbPet, while other items are not looked up there. Case is ignored because RowSchema
        // accepts enum names in any case, so a strict parse would throw on a cell that was encoded
        // without complaint.
        IEnumerable<Cell> Items(ItemType type, string column) =>
            tables
                .Rows<TbItemData>()
                .Where(item => Enum.Parse<ItemType>(item["ItemType"].Text, ignoreCase: true) == type)
                .Select(item => item[column]);
    }

    /// <summary>
    /// The Numbered tables are added with the single id 1 because Misnumbered finds nothing to
    /// compare in an empty table and would let it pass. TbFuBen and TbPetAttribute therefore occur
    /// twice; if one is empty, both faults have the same message and TableCompiler keeps one.
    /// </summary>
    private static (TableSource Table, IEnumerable<int> Ids)[] NamedByCode(TableSet tables) =>
        [
            (tables.Of<TbItemData>(), [1001, 1003, 1004, .. Range(1012, 1016)]),
            (tables.Of<TbEquip>(), [10001]),
            (tables.Of<TbEquipBuff>(), Range(1, 18)),
            (tables.Of<TbFaBao>(), Range(4001, 4009)),
            (tables.Of<TbQuality>(), Range(1, 6)),
            (tables.Of<TbPet>(), [1]),
            (tables.Of<TbPetAttribute>(), Range(1, 6)),
            (tables.Of<TbPetCore>(), Range(3001, 3004)),
            (tables.Of<TbPetShenJi>(), [1, 2]),
            (tables.Of<TbSkill>(), [.. Range(1, 6), 8, 30]),
            (tables.Of<TbSkillAttr>(), Range(1, 25)),
            (tables.Of<TbEntityData>(), [29, 35, 39, 41]),
            (tables.Of<TbMonsterData>(), Range(100, 109)),
            (tables.Of<TbRound>(), Range(1, LastNormalRound)),
            (tables.Of<TbFuBen>(), Range(1, 3)),
            (tables.Of<TbWuxing>(), [1, 2, 4, 8, 16]),
            (tables.Of<TbAttr>(), Range(1, 5)),
            (tables.Of<TbNingshenShuxing>(), Range(1, 4)),
            (tables.Of<TbGuaji>(), Range(1, 8)),
            (tables.Of<TbQiandao>(), Range(1, 7)),
            (tables.Of<TbSounds_Config>(), [10101, 10000001]),
            (tables.Of<TbTips>(), [1, .. Range(5, 11), 14, 15, 16]),
            .. Numbered(tables).Select(table => (table, Range(1, 1))),
        ];

    /// <summary>
    /// The tables in which the game takes a row's position for its id, or the row count for the last id.
    /// </summary>
    private static TableSource[] Numbered(TableSet tables) =>
        [
            tables.Of<TbFuBen>(),
            tables.Of<TbJingJieLevel>(),
            tables.Of<TbNingshen>(),
            tables.Of<TbPetAttribute>(),
            tables.Of<TbPetUpgrade>(),
            tables.Of<TbSkillSlot>(),
            .. tables.DungeonLevels,
        ];

    /// <summary>
    /// Checks word by word, so a list cell with the ids 1001 and 9999 gets a fault for 9999 alone
    /// if only that row is missing. A cell without words passes.
    /// </summary>
    private static IEnumerable<ContentException> Dangling(TableSource target, IEnumerable<Cell> cells)
    {
        // Built once, outside the query, since the filter below runs for every word.
        var ids = IdsOf(target);
        return cells
            .SelectMany(cell => cell.Words)
            .Where(id => !ids.Contains(id.Int))
            .Select(id => id.Fault($"{target.Name} has no row {id.Text}."));
    }

    /// <summary>
    /// Except keeps the order of ids, so the first gap is the one reported: if 103 and 105 are
    /// missing from 100 to 109, the fault names 103.
    /// </summary>
    private static IEnumerable<ContentException> Missing(TableSource table, IEnumerable<int> ids) =>
        ids.Except(IdsOf(table)).Take(1).Select(id => table.Fault($"The game needs a row {id}."));

    /// <summary>
    /// The index starts at 0, so the row there must have id 1. With ids 1, 2, 4, 5 the row at index
    /// 2 has 4 instead of 3 and is reported; 5 is wrong only as a consequence, which is why one
    /// fault is enough.
    /// </summary>
    private static IEnumerable<ContentException> Misnumbered(TableSource table) =>
        table
            .Rows.Where((row, index) => row["Id"].Int != index + 1)
            .Take(1)
            .Select(row => row["Id"].Fault("The rows must be numbered 1, 2, 3 ... in order."));

    private static HashSet<int> IdsOf(TableSource table) => [.. table.Rows.Select(row => row["Id"].Int)];

    /// <summary>
    /// Both ends are included, whereas Enumerable.Range takes a count: 1012 to 1016 gives 1016 -
    /// 1012 + 1 = 5 ids.
    /// </summary>
    private static IEnumerable<int> Range(int first, int last) => Enumerable.Range(first, last - first + 1);
}
