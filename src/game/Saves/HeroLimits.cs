namespace HotfixGamePlay;

/// <summary>What a stored hero can hold: a realm of the table, attributes and skills of their rows, at their levels.</summary>
internal static class HeroLimits
{
    public static void Check(StoredValue hero, SaveLimits.Contents contents)
    {
        var tables = contents.Tables;

        // A new hero has realm 0, and plays it as the first.
        var realm = hero.Number("JingjieId");
        hero.Require(realm == 0 || tables.TbJingJieLevel.GetOrDefault((int)realm) is not null, "names no realm");
        hero.Require(hero.Fraction("JingjieExp") >= 0, "has negative experience");

        foreach (var (id, attribute) in hero.Entries("Atts"))
        {
            var row = tables.TbAttr.GetOrDefault(id);
            attribute.Require(
                row is not null
                    && attribute.Number("Id") == id
                    && attribute.Number("CurLv") is var level
                    && level >= 1
                    && level <= row.MaxLv,
                "is no attribute, or past its top level"
            );
        }

        foreach (var (id, skill) in hero.Entries("AutoReleaseSkill"))
        {
            var row = tables.TbSkill.GetOrDefault(id);
            skill.Require(
                row is { IsFixedSkill: true }
                    && skill.Number("Data") == id
                    && skill.Number("CurrentLv", 1) is var level
                    && level >= 1
                    && level <= row.MaxLevel,
                "is no skill of the hero, or past its top level"
            );
            foreach (var slot in skill.Items("Attributes"))
            {
                slot.Require(
                    tables.TbSkillAttr.GetOrDefault((int)slot.Number("Id")) is not null,
                    "is no skill attribute"
                );
            }
        }
    }
}
