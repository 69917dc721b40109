namespace HotfixGamePlay;

/// <summary>What a stored hero can hold: a realm of the table, attributes and skills of their rows, at their levels.</summary>
internal static class HeroLimits
{
    public static void Check(SaveJudge judge)
    {
        var hero = judge.Record<Hero>(Hero.savekey)!;
        var path = new SavePath(Hero.savekey);
        var tables = judge.Tables;

        // A new hero has realm 0, and plays it as the first.
        var realm = Math.Max(hero.JingjieId, 1);
        judge.RequireTables(
            hero.JingjieId >= 0 && tables.TbJingJieLevel.GetOrDefault(realm) is not null,
            path.Then(nameof(Hero.JingjieId)),
            "names no realm"
        );
        CheckExperience(hero.JingjieExp, realm, path.Then(nameof(Hero.JingjieExp)), judge);

        foreach (var (id, attribute) in hero.Atts)
        {
            var at = path.Then(nameof(Hero.Atts)).Then(id);
            SaveJudge.Require(attribute.Id == id && attribute.CurLv >= 1, at, "is stored under another id, or below 1");
            judge.RequireTables(
                tables.TbAttr.GetOrDefault(id) is { } row && attribute.CurLv <= row.MaxLv,
                at,
                "is no attribute, or past its top level"
            );
        }

        foreach (var (id, skill) in hero.AutoReleaseSkill)
        {
            var at = path.Then(nameof(Hero.AutoReleaseSkill)).Then(id);
            SaveJudge.Require(skill.Data == id && skill.CurrentLv >= 1, at, "is stored under another id, or below 1");
            judge.RequireTables(
                tables.TbSkill.GetOrDefault(id) is { IsFixedSkill: true } row && skill.CurrentLv <= row.MaxLevel,
                at,
                "is no skill of the hero, or past its top level"
            );
            foreach (var (slot, index) in skill.Attributes.Select((slot, index) => (slot, index)))
            {
                judge.RequireTables(
                    tables.TbSkillAttr.GetOrDefault(slot.Id) is not null,
                    at.Then(nameof(HeroAutoReleaseSkill.Attributes)).Then(index),
                    "is no skill attribute"
                );
            }
        }
    }

    /// <summary>
    /// Experience is only what kills brought, and kills cannot bring more than takes the hero to the top: beyond that,
    /// every kill would complete a realm. Experience from which the realm's requirement cannot even be taken, as it is
    /// lost in the single precision, no tables could make.
    /// </summary>
    private static void CheckExperience(float experience, int realm, SavePath path, SaveJudge judge)
    {
        SaveJudge.Require(experience >= 0, path, "is negative");
        var realms = judge.Tables.TbJingJieLevel;
        if (realm >= realms.DataList.Count || realms.GetOrDefault(realm) is not { } row)
        {
            return;
        }

        SaveJudge.Require(
            row.Exp <= 0 || experience < row.Exp || experience - row.Exp < experience,
            path,
            "is past all requirements"
        );
        var ahead = realms.DataList.Where(next => next.Id >= realm).Sum(next => (double)next.Exp);
        judge.RequireTables(experience < ahead, path, "is more than the realms ahead take");
    }
}
