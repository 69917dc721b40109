/*
 * Exercises the skill form's upgrade and reroll tabs in a headless game, mostly on the skill that
 * is selected first. Tests prepare the hero's realm, level and items directly, then act through
 * the form and compare its texts with the live skill. Costs and attack are read from the skill at
 * the moment of each check, so they follow its level. Several tests change the hero while the form
 * is open or closed, to show that it catches up in either case.
 */
namespace HotfixGamePlay.UI.Tests;

public sealed class SkillFormTests
{
    private const int InsightTea = 1005;

    /// <summary>The skill that is selected at first; the second realm unlocks it.</summary>
    private static HeroAutoReleaseSkill Thunder => Hero.Instance.GetSkills()[2];

    [Fact]
    public void A_locked_skill_names_its_realm_and_opens_up_when_that_is_reached() =>
        Game.Play(game =>
        {
            game.Open("Tog_Skill", EUIFormId.UISkillForm);
            Assert.Equal($"{GameEntry.Config.Tables.TbJingJieLevel.Get(2).Name} 解锁", game.TextOf("TxtM_UnlockTip"));
            Assert.False(game.CanTap("Btn_Up") || game.CanTap("Tog_XiLian"));
            game.AssertLooksRight();

            game.ReachRealm(2);
            // One step is enough for the open form to notice the new realm; it isn't reopened.
            game.Step();
            Assert.Empty(game.FindAll("TxtM_UnlockTip"));
            Assert.True(game.CanTap("Btn_Up") && game.Shows("CD:3.0s"));

            // The second skill is still locked at realm 2. Tapping it brings up the notice but
            // selects it all the same.
            game.Tap(Entry(game, 1));
            game.RunUntil(() => game.Shows("该技能尚未解锁"));
            Assert.Equal("离火神枪", game.TextOf("TxtM_ISName"));
            Assert.Equal((false, true), (Entry(game, 0).selectObj.Active, Entry(game, 1).selectObj.Active));
        });

    [Fact]
    public void The_page_reopens_on_its_selection_and_shows_what_was_unlocked_meanwhile() =>
        Game.Play(game =>
        {
            game.Open("Tog_Skill", EUIFormId.UISkillForm);
            game.Tap(Entry(game, 1));
            game.HoldBattle();
            // Leaves by switching to another tab, so the next opening has to restore the selection
            // by itself.
            game.CloseAndLetGo(EUIFormId.UISkillForm, () => game.Tap("Tog_Chara"));
            // Realm 4 is reached while the page is away, so the lock it last showed is out of date
            // when it reopens.
            game.ReachRealm(4);

            game.Open("Tog_Skill", EUIFormId.UISkillForm);
            Assert.Equal("离火神枪", game.TextOf("TxtM_SName"));
            Assert.Equal((false, "4.0s"), (Entry(game, 1).lockObj.Active, Entry(game, 1).time.Text));
        });

    [Fact]
    public void Every_upgrade_shows_at_once_also_one_that_opens_a_slot() =>
        Game.Play(game =>
        {
            OpenAtLevel(game, 1);
            Assert.Equal($"<color=red>{Thunder.Cost}", game.TextOf("TxtM_ICost"));
            Assert.True(game.LooksDisabled("Btn_Up"));
            // A button that looks disabled still takes the tap and answers with the reason.
            game.Tap("Btn_Up");
            game.RunUntil(() => game.Shows("所需道具不足"));

            for (var level = 2; level <= 5; level++)
            {
                // Grants exactly one upgrade's cost, read afresh because it belongs to the current
                // level. The button must become usable without reopening the form.
                game.Grant(ItemIds.ITEM_SWORD_SPIRIT, Thunder.Cost);
                Assert.Equal($"{Thunder.Cost}", game.TextOf("TxtM_ICost"));
                Assert.False(game.LooksDisabled("Btn_Up"));
                game.Tap("Btn_Up");
                // Checked straight after the tap, with no running in between: the new level may
                // not wait for a later frame.
                Assert.Equal($"等级 lv{level}", game.TextOf("TxtM_ILv"));
                Assert.True(game.Shows($"攻击力:{(long)Thunder.Attack}"));
            }

            // By level 5 the skill has an attribute, so the first slot opened during the upgrades
            // above.
            Assert.True(Thunder.HasAttr());
        });

    [Fact]
    public void A_reroll_costs_tea_and_keeps_the_locked_slots() =>
        Game.Play(game =>
        {
            // Level 15 has two filled slots, and the third is still waiting for level 30.
            OpenAtLevel(game, 15);
            game.Tap("Tog_XiLian");
            Assert.Equal("30级解锁", game.TextOf("SlotText3"));
            // Slots start out locked, so this tap releases the second one for rerolling. Widget
            // names count from 1 and slot ids from 0: Btn_Slot2 and SlotText2 belong to slot id 1.
            game.Tap("Btn_Slot2");
            // Read after the slot is released and before the reroll, so the cost is the one for
            // this choice and the old attributes can be compared by reference.
            var (kept, rolled, cost) = (Thunder.GetAttrBySlotId(0), Thunder.GetAttrBySlotId(1), Thunder.GetCostNum());
            Assert.Equal($"洗炼消耗:悟道茶<color=red>x{cost}/0", game.TextOf("XiLianCost"));
            Assert.True(game.LooksDisabled("Btn_XiLianAll"));
            game.Tap("Btn_XiLianAll");
            game.RunUntil(() => game.Shows("所需道具不足"));

            game.Grant(InsightTea, cost);
            Assert.Equal($"洗炼消耗:悟道茶<color=green>x{cost}/{cost}", game.TextOf("XiLianCost"));
            Assert.False(game.LooksDisabled("Btn_XiLianAll"));
            game.Tap("Btn_XiLianAll");
            Assert.Same(kept, Thunder.GetAttrBySlotId(0));
            // Compares references, not values: a reroll may happen to give an equal attribute, but
            // it must be a new object.
            Assert.NotSame(rolled, Thunder.GetAttrBySlotId(1));
            Assert.Contains(Thunder.GetAttrBySlotId(1)!.Desc, game.TextOf("SlotText2"));
            Assert.Equal(0, game.CountOf(InsightTea));

            // What was rolled comes back locked.
            Assert.Empty(game.FindAll("XiLianCost"));
            Assert.True(game.LooksDisabled("Btn_XiLianAll"));
            // With every slot locked the refusal is about having nothing to reroll, not about the
            // tea, which is also at zero.
            game.Tap("Btn_XiLianAll");
            game.RunUntil(() => game.Shows("没有可洗炼的属性"));
        });

    [Fact]
    public void A_skill_of_the_highest_level_fits_both_tabs_and_rises_no_further() =>
        Game.Play(game =>
        {
            game.Grant(InsightTea, 9_999_999);
            // The level comes from the skill table, so the test follows the table if the maximum
            // changes.
            OpenAtLevel(game, GameEntry.Config.Tables.TbSkill.Get(Thunder.Data).MaxLevel);
            game.AssertLooksRight();
            game.Tap("Tog_XiLian");
            game.RunFor(0.2);
            game.AssertLooksRight();

            game.Tap("Btn_Up");
            game.RunUntil(() => game.Shows("该技能已达最高等级"));
        });

    [Fact]
    public void The_shade_over_an_icon_drains_with_the_cooldown() =>
        Game.Play(game =>
        {
            game.ReachRealm(2);
            game.Open("Tog_Skill", EUIFormId.UISkillForm);
            var shade = Entry(game, 0).circle;
            // The skill's entity appearing marks the cast, and with it the start of the cooldown.
            game.RunUntil(() => game.Entities<SkillShandian>().Length > 0);
            // Half of the 3.0 second cooldown, hence a fill of 0.5. The tolerance of 0.06 allows
            // about 0.18 seconds either way.
            game.RunFor(1.5);
            Assert.Equal(0.5, shade.FillAmount, tolerance: 0.06);
        });

    /// <summary>
    /// Works only for an entry whose cell is currently shown; otherwise the lookup fails.
    /// </summary>
    private static UISkillListItem Entry(HeadlessHost game, int index) =>
        game.Find("HListS_Skill").Require<RecycledList>().ShownCell(index)!.Require<UISkillListItem>();

    /// <summary>
    /// Call it before the form is open. Realm 2 comes first because the skill is locked until then,
    /// and each pass grants the cost of the current level before upgrading the skill directly,
    /// without the form. Level 15 from level 1 takes 14 passes; a level already reached takes none.
    /// </summary>
    private static void OpenAtLevel(HeadlessHost game, int level)
    {
        game.HoldBattle();
        game.ReachRealm(2);
        while (Thunder.CurrentLv < level)
        {
            game.Grant(ItemIds.ITEM_SWORD_SPIRIT, Thunder.Cost);
            Thunder.Upgrade();
        }

        game.Open("Tog_Skill", EUIFormId.UISkillForm);
    }
}
