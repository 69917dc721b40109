namespace HotfixGamePlay;

/// <summary>The slots that a skill's level opens, and the draws that fill them.</summary>
public static class SkillUtil
{
    private const int MostOfOneType = 2;
    private const int Groups = 5;
    private const int IdsPerGroup = 5;

    private static Dictionary<int, SkillAttribute>? _skillAttrs;

    /// <summary>A template for each row, only to be read: a slot needs an attribute of its own.</summary>
    public static IReadOnlyDictionary<int, SkillAttribute> GetSkillAttrs() =>
        _skillAttrs ??= GameEntry.Config.Tables.TbSkillAttr.DataList.ToDictionary(
            row => row.Id,
            row => new SkillAttribute(row.Id)
        );

    public static SkillAttribute GetSkillAttrById(int id) => new(id);

    public static int GetSlotCountByLv(int lv)
    {
        var slots = GameEntry.Config.Tables.TbSkillSlot;
        var count = slots.DataList.Count;
        while (count > 0 && slots.Get(count).NeedLv > lv)
        {
            count--;
        }

        return count;
    }

    /// <summary>For a new slot: neither an attribute that the skill has, nor a third of one type.</summary>
    public static SkillAttribute GenNewSkillAttribute(IReadOnlyList<SkillAttribute> oldAttrs)
    {
        var candidates = GetSkillAttrs()
            .Values.Where(candidate =>
                oldAttrs.All(old => old.Id != candidate.Id)
                && oldAttrs.Count(old => old.Type == candidate.Type) < MostOfOneType
            )
            .ToList();
        return GetSkillAttrById(Dice.Pick(candidates).Id);
    }

    /// <summary>
    /// For a re-roll: distinct attributes, at most two from each group of five ids, the highest id first.
    /// </summary>
    public static List<SkillAttribute> GenRandomSkillAttrs(int count)
    {
        var candidates = Enumerable
            .Range(0, Groups)
            .SelectMany(group =>
                GenRandomNumbers(MostOfOneType, IdsPerGroup).Select(offset => 1 + (group * IdsPerGroup) + offset)
            )
            .ToList();
        return
        [
            .. GenRandomNumbers(count, candidates.Count)
                .Select(index => candidates[index])
                .OrderDescending()
                .Select(GetSkillAttrById),
        ];
    }
}
