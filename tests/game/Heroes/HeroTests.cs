/*
 * Checks the hero's growth: attributes bought with cultivation, realms reached by experience, and
 * the share that equipment and treasures add. Expected numbers are worked out by hand from the
 * tables, so a change of curve or price has to be carried over here. The tests act on the shared
 * Hero and managers of a quiet game, and start their listeners just before the step whose events
 * they count.
 */
namespace HotfixGamePlay.Tests;

public sealed class HeroTests
{
    [Fact]
    public void Attributes_follow_their_curves() =>
        Quiet.Play(game =>
        {
            (int Id, int Level, float Value, int Cost)[] points =
            [
                (Attribute.Attack, 1, 15, 50),
                (Attribute.Attack, 2, 16, 54),
                (Attribute.Attack, 3, 19, 58),
                (Attribute.Attack, 10, 96, 99),
                (Attribute.Attack, 19, 339, 199),
                (Attribute.Attack, 20, 371, 215),
                (Attribute.Defence, 5, 18, 68),
                (Attribute.Life, 3, 13.482f, 58),
                (Attribute.CritChance, 2, 0.055f, 62),
                (Attribute.CritChance, 3, 0.06f, 79),
            ];
            Assert.All(
                points,
                point =>
                {
                    var attribute = new Attribute(point.Id, point.Level);
                    Assert.Equal(point.Value, attribute.CurValue, 0.001f);
                    Assert.Equal(point.Cost, attribute.NextCost);
                }
            );
            // The price at the highest level must still be a real number: an overflow to a
            // negative and a clamp to int.MaxValue both fall outside this range.
            Assert.All(
                Quiet.Tables.TbAttr.DataList,
                row => Assert.InRange(new Attribute(row.Id, row.MaxLv).NextCost, 1, int.MaxValue - 1)
            );
        });

    [Fact]
    public void An_upgrade_needs_its_price_and_stops_at_the_highest_level() =>
        Quiet.Play(game =>
        {
            var hero = Hero.Instance;
            var attack = hero.GetAttr(Attribute.Attack);
            // The first upgrade costs 50 and leaves 53, one short of the 54 for the second, which
            // is refused and takes nothing.
            game.Grant(ItemIds.ITEM_XIUWEI, 103);
            hero.UpgradeAttr(Attribute.Attack);
            hero.UpgradeAttr(Attribute.Attack);
            game.ExpectTip(TipIds.NotEnoughItems);
            Assert.Equal((2, 53, 16f), (attack.CurLv, game.CountOf(ItemIds.ITEM_XIUWEI), hero.GetSkills()[1].Attack));
            // The first term uses the raised attack of 16: 25.2 + 10 + 1 = 36.2.
            Assert.Equal((16 * 1.5f * 1.05f) + 10 + 1, hero.BattlePower, 0.001f);

            attack.SetLv(225);
            // With this much in the bag, only the level limit can refuse the upgrade.
            game.Grant(ItemIds.ITEM_XIUWEI, int.MaxValue);
            hero.UpgradeAttr(Attribute.Attack);
            Assert.Equal((225, false), (attack.CurLv, hero.CanUpgradeAttr(Attribute.Attack)));
        });

    [Fact]
    public void Experience_completes_one_realm_at_a_time_unlocks_skills_and_ends_at_the_last() =>
        Quiet.Play(game =>
        {
            var hero = Hero.Instance;
            var unlocked = game.Listen(EventNames.EVENT_SKILLUNLOCK);
            hero.AddJingjieExp(200);
            // The first realm takes 37 of the 200. The 163 left would already pay for the second,
            // but one call completes only one realm.
            Assert.Equal((2, 163f, "炼气二层"), (hero.JingjieId, hero.JingjieExp, hero.JingjieName));
            game.ExpectText("技能:九霄神雷 已解锁！");
            // Adding nothing still completes a realm that is already paid for: 163 - 110 = 53.
            hero.AddJingjieExp(0);
            Assert.Equal((3, 53f), (hero.JingjieId, hero.JingjieExp));
            Assert.Equal([2], unlocked);

            // At the last realm experience is neither stored nor announced.
            game.ReachRealm(46);
            var before = hero.JingjieExp;
            var changes = game.Listen(EventNames.EVENT_JINGJIEEXP_CHANGE);
            hero.AddJingjieExp(1000);
            Assert.Equal((before, 0), (hero.JingjieExp, changes.Count));
        });

    [Fact]
    public void Equipment_and_treasures_raise_blood_and_defence_and_the_weapon_gives_elements() =>
        Quiet.Play(game =>
        {
            var hero = Hero.Instance;
            Assert.Equal((10f, 10f, false), (hero.GetBlood(), hero.GetDefensive(), hero.HasWuxing()));
            game.Wear(10016, level: 20);
            game.Wear(10010);
            foreach (var id in new[] { 4002, 4003 })
            {
                game.Grant(id);
                FabaoManager.Instance.Items[id].LevelUp();
            }

            // The shares of ring and treasure are added before they multiply: 10 * (1 + 0.2 + 0.1)
            // = 13, where one after the other would give 13.2.
            Assert.Equal(13, hero.GetBlood(), 0.001f);
            // Here the armour's flat 125.5 joins the base first, and the treasure's tenth applies
            // to the sum.
            Assert.Equal(1.1f * (10 + 125.5f), hero.GetDefensive(), 0.001f);

            game.Wear(
                10004,
                1,
                (EquipBuffId.MetalAttack, 0.1f),
                (EquipBuffId.WaterAttack, 0.2f),
                (EquipBuffId.XiXue, 0.1f)
            );
            // The elements come from the attack buffs of the weapon; XiXue adds none.
            Assert.Equal(WuxingFlag.Metal | WuxingFlag.Water, hero.GetWuxing());
            game.Wear(10001);
            Assert.False(hero.HasWuxing());
        });

    [Fact]
    public void A_treasure_takes_one_fragment_then_ten_for_each_level_and_stops_at_its_last() =>
        Quiet.Play(game =>
        {
            var treasure = FabaoManager.Instance.Items[4001];
            var redDots = game.Listen(EventNames.EVENT_FABAOREDDOT_CHANGE);
            game.Grant(ItemIds.ITEM_EQUIP_ESSENCE);
            game.Grant(4001, 30);
            // Only the fragments light the dot; the essence granted before them raises no event.
            Assert.Equal([true], redDots);

            // The calls ask for 1, 10 and 20 fragments. 30 - 1 - 10 leaves 19, so the third is
            // refused and the level stays at 2.
            Repeat(treasure.LevelUp, 3);
            Assert.Equal(
                (2, 19, 0.2f),
                (treasure.level, treasure.clipCount, FabaoManager.Instance.GetAttackJiaCheng())
            );
            game.Grant(4001, 1000);
            Repeat(treasure.LevelUp, 10);
            // Going from level 2 to 8 costs 20 + 30 + 40 + 50 + 60 + 70 = 270. The other four
            // calls do nothing, though the fragments would pay for more.
            Assert.Equal((8, 1019 - 270), (treasure.level, treasure.clipCount));

            static void Repeat(Action action, int times) =>
                Enumerable.Repeat(action, times).ToList().ForEach(call => call());
        });
}
