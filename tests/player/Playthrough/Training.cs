using Attribute = HotfixGamePlay.Attribute;

namespace Ulmo.Player;

/// <summary>
/// Buys the cheapest level of attribute, pet or skill until the money is gone, and re-rolls weak skill slots.
/// </summary>
internal static class Training
{
    /// <summary>How much more he will pay for attack than for anything else.</summary>
    private const int AttackPreference = 3;

    /// <summary>The quality from which a skill's slot is kept.</summary>
    private const int GoodSlot = 4;

    private static IEnumerable<HeroAutoReleaseSkill> Skills => Hero.Instance.SkillList.Where(skill => skill.IsUnlock);

    public static void Tend()
    {
        BuyCheapestFirst(() => AttributeLevels().Concat(PetLevels()));
        BuyCheapestFirst(SkillLevels);
        foreach (var skill in Skills)
        {
            Reroll(skill);
        }
    }

    private static void BuyCheapestFirst(Func<IEnumerable<Level>> levels)
    {
        while (levels().MinBy(level => level.FeltPrice) is { IsAffordable: true } cheapest)
        {
            cheapest.Buy();
        }
    }

    private static IEnumerable<Level> AttributeLevels() =>
        from attribute in Hero.Instance.Atts.Values
        where !attribute.IsLvFull
        select new Level(
            attribute.NextCost / (attribute.Id == Attribute.Attack ? AttackPreference : 1),
            Hero.Instance.CanUpgradeAttr(attribute.Id),
            () => Hero.Instance.UpgradeAttr(attribute.Id)
        );

    private static IEnumerable<Level> PetLevels() =>
        from pet in PetKeeping.Group
        where !pet.IsMaxLevel()
        select new Level(pet.UpgradeCostNum, pet.CanUpgrade(), pet.Upgrade);

    private static IEnumerable<Level> SkillLevels() =>
        from skill in Skills
        where !skill.IsMaxLv()
        select new Level(skill.Cost, skill.CanUpgrade(), skill.Upgrade);

    /// <summary>One slot at a time, which is cheapest.</summary>
    private static void Reroll(HeroAutoReleaseSkill skill)
    {
        if (skill.Attributes.Find(slot => slot.Quality < GoodSlot) is not { } weak)
        {
            return;
        }

        if (!skill.CanXiLian())
        {
            weak.SetXiLianLock(false);
        }

        if (skill.HasEnCost())
        {
            skill.AttrXiLianAll();
        }
    }

    private sealed record Level(int FeltPrice, bool IsAffordable, Action Buy);
}
