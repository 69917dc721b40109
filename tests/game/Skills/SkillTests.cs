/*
 * Pins down the numbers and rules of skill upgrades by playing them inside Quiet.Play, which hands
 * each test a game with helpers to raise skills, wear equipment, grant items and count events.
 * Expected values are written as sums over their parts, so a failure shows which contribution
 * moved. The tests go from combat values through slot opening and the choice of a new attribute to
 * the paid reroll.
 */
namespace HotfixGamePlay.Tests;

public sealed class SkillTests
{
    private const int RerollItem = 1005;

    [Fact]
    public void Combat_values_combine_level_slots_and_equipment() =>
        Quiet.Play(game =>
        {
            var skill = game.RaiseSkill(2, level: 3);
            Assert.Equal(90, skill.Cost);
            skill.Attributes.AddRange([new(21), new(12), new(20)]);
            skill.Revert(Hero.Instance, realm: 1);
            game.Wear(10004, 1, (EquipBuffId.CooldownReduction, 0.2f));
            game.Wear(10022);

            // The flat bonus joins the base before the percentage applies: (25.5 + 600.5) * 1.1 =
            // 688.6.
            Assert.Equal(((15 * 1.7f) + 600.5f) * 1.1f, skill.Attack, 0.001f);
            Assert.Equal(0.09f, skill.BaoJiP, 0.0001f);
            Assert.Equal(1.52025f, skill.BaoJiSh, 0.0001f);
            // Both cooldown cuts are taken from the base of 3000, the item's 0.2 giving 600.
            // Applied one after the other they would leave 2160, not 2100.
            Assert.Equal(3000 - 300 - 600, skill.CD, 0.01f);
            Assert.Equal("技能伤害+10%", skill.Attributes[0].Desc);
        });

    [Fact]
    public void Levels_open_slots_which_announce_themselves_in_place_of_the_upgrade() =>
        Quiet.Play(game =>
        {
            var upgrades = game.Listen(EventNames.EVENT_SKILLUP);
            var newSlots = game.Listen(EventNames.EVENT_SKILLATTRIBUTECHANGED);
            // The listeners count across all three RaiseSkill calls, which carry the same skill
            // from level 1 to the top.
            Assert.False(game.RaiseSkill(2, level: 4).HasAttr());
            Assert.Single(game.RaiseSkill(2, level: 5).Attributes);

            var highest = Quiet.Tables.TbSkill.Get(2).MaxLevel;
            var skill = game.RaiseSkill(2, highest);
            // With the price in hand, only the level cap can make CanUpgrade false.
            game.Grant(ItemIds.ITEM_SWORD_SPIRIT, skill.Cost);
            Assert.Equal(
                (highest - 1 - 5, 5, 5, false),
                (upgrades.Count, newSlots.Count, skill.Attributes.Count, skill.CanUpgrade())
            );
        });

    [Fact]
    public void A_new_slot_repeats_no_attribute_and_is_never_the_third_of_a_type() =>
        Quiet.Play(game =>
        {
            SkillAttribute[] held = [new(1), new(21), new(6)];
            var drawn = Enumerable.Range(0, 500).Select(_ => SkillUtil.GenNewSkillAttribute(held).Id);
            // Range takes a count, so this is 7 to 20: 21 is held already, and 1 and 6 fill their
            // type, ruling out 2 to 5.
            Assert.Equal(Enumerable.Range(7, 14), drawn.Distinct().Order());
        });

    [Fact]
    public void A_reroll_replaces_only_the_unlocked_slots_for_a_price_that_doubles_with_each() =>
        Quiet.Play(game =>
        {
            var skill = game.RaiseSkill(2, level: 30);
            // A copy of the list, since the reroll swaps its elements; the slot objects are
            // shared, so locking old[1] locks the skill's own slot.
            var old = skill.Attributes.ToArray();
            game.Grant(RerollItem, 7);
            skill.AttrXiLianAll();
            Assert.Equal((false, 7), (skill.CanXiLian(), game.CountOf(RerollItem)));

            skill.Attributes.ForEach(attribute => attribute.IsLockXilian = false);
            Assert.Equal((8, false), (skill.GetCostNum(), skill.HasEnCost()));
            old[1].IsLockXilian = true;
            skill.AttrXiLianAll();

            var slots = skill.Attributes;
            Assert.Equal([old[1]], slots.Intersect(old));
            // One lock halves the price from 8 to 4, so 7 - 4 = 3 remain, too few for another go.
            Assert.Equal((3, true, false), (game.CountOf(RerollItem), slots[0].Id > slots[2].Id, skill.CanXiLian()));
            Assert.Equal(
                slots.AggregateBy(slot => slot.Type, 0, (sum, slot) => sum + slot.Value).ToDictionary(),
                skill.AttributeDic
            );
        });
}
