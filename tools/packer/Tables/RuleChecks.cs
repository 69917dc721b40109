/*
 * Checks table values against limits and pairings that their column types cannot express. Find
 * gathers the faults of five groups, each a list of conditions passed to Require, which returns a
 * fault for every cell or row that breaks one. EveryQuality and Ranges cover two patterns that
 * several groups need. The conditions parse cells without guarding against bad text, so they
 * depend on TableCompiler having encoded the tables first.
 */
using cfg.Ulmo;

namespace Ulmo.Packer;

/// <summary>Finds values that are well formed, but that the game's rules cannot work with.</summary>
internal static class RuleChecks
{
    /// <summary>
    /// Each slot is a single bit, so Equipment can test them against EquipType, which may combine
    /// several.
    /// </summary>
    private static readonly int[] Slots = [1, 2, 4, 8];
    /// <summary>
    /// Serves both as the values EveryQuality looks for and, by its length, as the number of values
    /// a buff needs.
    /// </summary>
    private static readonly int[] Qualities = [1, 2, 3, 4, 5, 6];

    /// <summary>
    /// The counters of the main screen; their changes are announced by another event than all others'.
    /// </summary>
    private static readonly int[] Currencies = [1001, 1003, 1004];

    public static IEnumerable<ContentException> Find(TableSet tables) =>
        [.. Battle(tables), .. Growth(tables), .. Equipment(tables), .. Pets(tables), .. Dungeons(tables)];

    /// <summary>
    /// The blood limit is 2147483647 / 5 = 429496729, whose fivefold, 2147483645, still fits an
    /// int; one more would give 2147483650. The cell is read as a long so that a larger number gets
    /// this fault instead of failing to parse. DiaoluoNums and DiaoluoItems are matched by
    /// position, hence the equal lengths.
    /// </summary>
    private static IEnumerable<ContentException> Battle(TableSet tables) =>
        [
            .. Require(
                tables.Cells<TbRound>("MonsterNum"),
                cell => cell.Int is >= 1 and <= 20,
                "A wave has room for 1 to 20 monsters."
            ),
            .. Require(tables.Cells<TbRound>("MonsterWave"), cell => cell.Int >= 1, "A round needs a wave."),
            .. Require(
                tables.Cells<TbRound>("MonsterBlood"),
                cell => cell.Number<long>() is >= 1 and <= int.MaxValue / 5,
                "Five times this, the boss's blood, must be from 1 to what a 32-bit health bar holds."
            ),
            .. Require(
                [.. tables.Cells<TbRound>("MonsterTypes"), .. tables.Cells<TbGuaji>("Items")],
                cell => cell.Words.Length > 0,
                "There is nothing to draw from."
            ),
            .. Require(
                tables.Rows<TbRound>(),
                "DiaoluoNums",
                row => row["DiaoluoNums"].Words.Length == row["DiaoluoItems"].Words.Length,
                "Each of DiaoluoItems needs one amount."
            ),
            .. Require(
                tables.Cells<TbWuxing>("Id"),
                cell => cell.Int is 1 or 2 or 4 or 8 or 16,
                "The elements are 1, 2, 4, 8 and 16."
            ),
        ];

    /// <summary>
    /// Conditions of the form "Id is not 1, or ..." let all other rows pass. MaxLv must stay below
    /// its limit, so 229 is the highest for attributes 1 to 3 and 77 for the rest. Meditation
    /// values may outnumber the rows of TbNingshen but not fall short: 30 rows with 29 values is a
    /// fault. Currencies is used both ways, since some cost items must be in it and others must
    /// not.
    /// </summary>
    private static IEnumerable<ContentException> Growth(TableSet tables) =>
        [
            .. Require(
                tables.Rows<TbSkill>(),
                "UnlockJJ",
                row => row["Id"].Int != 1 || row["UnlockJJ"].Int == 0,
                "Skill 1 needs 0 here, or a new hero cannot fight."
            ),
            .. Require(
                tables.Rows<TbAttr>(),
                "MaxLv",
                row => row["MaxLv"].Int < (row["Id"].Int <= 3 ? 230 : 78),
                "Prices overflow from level 230, and for attributes 4 and 5 from level 78."
            ),
            .. Require(
                tables.Cells<TbSkillSlot>("Id"),
                cell => cell.Int <= 8,
                "Four kinds of attribute fill at most 8 slots."
            ),
            .. Require(
                tables.Cells<TbNingshenShuxing>("Values"),
                cell => cell.Words.Length >= tables.Rows<TbNingshen>().Count,
                "Each meditation level needs a value."
            ),
            .. Require(
                tables.Cells<TbCommonConfig>("SkillUpgradeCostItem", "PetUplevelCostItem"),
                cell => Currencies.Contains(cell.Int),
                "Its screen follows only the items 1001, 1003 and 1004."
            ),
            .. Require(
                [
                    .. tables.Cells<TbCommonConfig>("PetZiZhiXilianCostItem"),
                    .. tables.DungeonLevels.SelectMany(table => table.Rows).Select(row => row["Info.CostItemId"]),
                ],
                cell => !Currencies.Contains(cell.Int),
                "Its screen does not follow the items 1001, 1003 and 1004."
            ),
        ];

    /// <summary>
    /// EquipType is a set of slot bits: 5 is 1 + 4 and counts towards slots 1 and 4. Buffs 9 to 13
    /// must have exactly 1, so adding another slot to them is a fault. A shortage of buffs has no
    /// single cell to blame and is reported on the table.
    /// </summary>
    private static IEnumerable<ContentException> Equipment(TableSet tables) =>
        [
            .. Require(tables.Cells<TbEquip>("Pos"), cell => Slots.Contains(cell.Int), "The slots are 1, 2, 4 and 8."),
            .. EveryQuality(tables.Of<TbEquip>(), "Pos", Slots),
            .. Require(
                tables.Cells<TbEquipBuff>("Values"),
                cell => cell.Words.Length >= Qualities.Length,
                "Each of the six qualities needs a value."
            ),
            .. Require(
                tables.Rows<TbEquipBuff>(),
                "EquipType",
                row => row["Id"].Int is < 9 or > 13 || row["EquipType"].Int == 1,
                "Only a weapon gives the hero an element."
            ),
            .. Slots
                .Where(slot => tables.Cells<TbEquipBuff>("EquipType").Count(cell => (cell.Int & slot) != 0) < 6)
                .Select(slot => tables.Of<TbEquipBuff>().Fault($"Slot {slot} needs six buffs to fill a top piece.")),
        ];

    /// <summary>
    /// Counts the keys of Values that lie between 1 and MaxLevel. With MaxLevel 3, the keys 1, 2,
    /// 3, 9 give 3 and pass, while 1, 2, 9 give 2 and fail. Equal counts prove that no level is
    /// missing only because keys are unique, as RowSchema demands of a map.
    /// </summary>
    private static IEnumerable<ContentException> Pets(TableSet tables) =>
        [
            .. EveryQuality(tables.Of<TbPet>(), "Type", [2, 3, 4, 5, 6]),
            .. Ranges(tables.Cells<TbPet>("ChenZhang", "AtkZj", "DefineZj", "BloodZj")),
            .. Require(
                tables.Rows<TbPetCore>(),
                "Values",
                row =>
                    row["Values"]
                        .Words.Select(pair => pair.Split(':')[0].Int)
                        .Count(level => level >= 1 && level <= row["MaxLevel"].Int) == row["MaxLevel"].Int,
                "Each level up to MaxLevel needs a value."
            ),
        ];

    /// <summary>
    /// Prob must be non-empty, end at 99 or more and never fall; equal neighbours pass. So 50, 80,
    /// 99 is accepted, 80, 50, 99 fails on its order and 50, 80 on its end. Quality is matched to
    /// Prob by position.
    /// </summary>
    private static IEnumerable<ContentException> Dungeons(TableSet tables)
    {
        // The coin dungeon levels are left out, so these rules do not reach them.
        List<CsvRow> levels = [.. tables.Rows<TbPetFuBenLevel>(), .. tables.Rows<TbEquipFuBenLevel>()];
        return
        [
            .. Require(
                levels,
                "Prob",
                row => row["Prob"].Ints is [.., >= 99] thresholds && thresholds.SequenceEqual(thresholds.Order()),
                "The thresholds must rise to 99, to cover every draw."
            ),
            .. Require(
                levels,
                "Quality",
                row => row["Quality"].Words.Length == row["Prob"].Words.Length,
                "Each threshold of Prob needs one quality."
            ),
            .. Ranges([.. levels.Select(row => row["CountRange"]), .. tables.Cells<TbPetFuBenLevel>("TypeRange")]),
        ];
    }

    /// <summary>
    /// Tries every pair of kind and quality and returns a fault for each one without a row: the
    /// four equipment slots need 4 x 6 = 24 combinations. Further rows with the same pair do no
    /// harm.
    /// </summary>
    private static IEnumerable<ContentException> EveryQuality(TableSource table, string column, int[] kinds) =>
        from kind in kinds
        from quality in Qualities
        where !table.Rows.Exists(row => row[column].Int == kind && row["Quality"].Int == quality)
        select table.Fault($"The game needs a row with {column} {kind} and Quality {quality}.");

    /// <summary>
    /// Reading floats lets one check serve whole and fractional columns. Equal ends pass, and one
    /// or three numbers fail.
    /// </summary>
    private static IEnumerable<ContentException> Ranges(IEnumerable<Cell> cells) =>
        Require(
            cells,
            cell => cell.Words is [var low, var high] && low.Number<float>() <= high.Number<float>(),
            "A range is two numbers, the lower first."
        );

    private static IEnumerable<ContentException> Require(
        IEnumerable<Cell> cells,
        Func<Cell, bool> holds,
        string problem
    ) => cells.Where(cell => !holds(cell)).Select(cell => cell.Fault(problem));

    /// <summary>
    /// For rules that compare several columns of a row. The column name does not affect the test;
    /// it only picks the cell that the fault points to.
    /// </summary>
    private static IEnumerable<ContentException> Require(
        List<CsvRow> rows,
        string column,
        Func<CsvRow, bool> holds,
        string problem
    ) => rows.Where(row => !holds(row)).Select(row => row[column].Fault(problem));
}
