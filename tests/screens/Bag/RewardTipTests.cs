/*
 * Checks that the tip announcing rewards is drawn above the other open forms and never covers the
 * buttons of the item tip beneath it. It opens enough boxes for a long list, then follows the list
 * on screen frame by frame while the announcement lasts.
 */
namespace HotfixGamePlay.UI.Tests;

public sealed class RewardTipTests
{
    [Fact]
    public void A_long_list_of_rewards_lies_over_the_box_and_leaves_its_buttons_free() =>
        Game.Play(game =>
        {
            game.HoldBattle();
            game.Grant(ItemIds.ITEM_EQUIP_BOX, 50);
            game.Open("Tog_Shop", EUIFormId.UIBagForm);
            game.Open("装备宝箱", EUIFormId.UIItemInfoTipForm);
            // Eight taps on top of the initial 1 choose nine boxes, enough for more than eight
            // lines of text.
            Array.ForEach(new int[8], _ => game.Tap("Btn_jia"));
            string[] buttons = ["Btn_sub", "Btn_jia", "Btn_use"];
            // Measured before the tap on use, because the item tip closes afterwards and its
            // buttons go with it.
            var free = buttons.Select(button => ScreenBox(game.Find(button).Require<UiRect>())).ToList();
            game.Tap("Btn_use");

            game.RunUntil(() => game.Shows("获得:"));
            var tip = game.Find("UITipsForm").Require<UITipsForm>();
            var list = game.Find("TxtM_Content").Require<Label>();
            Assert.True(list.Text.Split('\n').Length > 8);
            var others = GameEntry.UI.Forms.Select(form => form.Logic).OfType<UIBaseForm>().Where(form => form != tip);
            Assert.True(tip.Depth > others.Max(form => form.Depth));
            // The list's place is read anew in each step, so movement is covered too. The bound of
            // 50 ends the loop even if the text stays.
            for (var step = 0; step < 50 && game.Shows("获得:"); step++)
            {
                var shown = ScreenBox((UiRect)list.Transform);
                Assert.DoesNotContain(free, button => button.Overlaps(shown));
                game.Step();
            }
        });

    private static Rect ScreenBox(UiRect rect)
    {
        // Sorts the converted corners per axis, so the rectangle stays valid whichever way the
        // conversion turns them.
        var (a, b) = (rect.LocalToScreen(rect.Bounds.Min), rect.LocalToScreen(rect.Bounds.Max));
        return new Rect(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
