/*
 * Unlocks and raises one treasure through its form, with fragment counts chosen so that each price
 * can be read from what is left. OpenGourd grants the fragments and opens the detail panel, and
 * Detail gathers the panel's texts and bar width into one value to compare. The tests also cover
 * how the panel returns after closing, and what replaces the button when no upgrade is possible.
 */
namespace HotfixGamePlay.UI.Tests;

public sealed class TreasureTests
{
    private const int Gourd = 4001;

    [Fact]
    public void A_treasure_is_unlocked_and_raised_while_its_fragments_last() =>
        Game.Play(game =>
        {
            // Unlocking takes 1 fragment, level 2 takes 10 and level 3 takes 20, which leaves 12
            // of the 43.
            var card = OpenGourd(game, fragments: 1 + 10 + 20 + 12);
            Assert.True(card.tip.Active);
            // 43 of 1 is far more than needed, but the bar stops at its full width of 300.
            Assert.Equal(("Lv.0", "未解锁", "43/1", 300), Detail(game));

            game.Tap("解锁");
            game.Tap("升级");
            game.Tap("升级");
            // 12 of the 30 for the next level fill 12 / 30 * 300 = 120 of the bar.
            Assert.Equal(("Lv.3", "攻击提升30%", "12/30", 120), Detail(game));
            Assert.False(game.IsShown("Btn_Update") || card.tip.Active);
            Assert.Equal("12/30", card.count.Text);

            game.Tap("Btn_CloseSceond");
            Assert.False(card.select.Active);
            game.Tap("Btn_close");
            game.RunUntil(() => !game.IsOpen(EUIFormId.UIFabaoForm));
        });

    [Fact]
    public void The_detail_panel_comes_back_on_its_treasure_with_the_fragments_of_now() =>
        Game.Play(game =>
        {
            game.HoldBattle();
            OpenGourd(game, fragments: 1);
            // Measured before the unlock, because the button is hidden afterwards.
            var button = Box(game, "Btn_Update");
            game.Tap("解锁");
            // The button goes, and what says why takes its place.
            Assert.Equal(("碎片不足", button), (game.TextOf("TxtM_UpdateNote"), Box(game, "TxtM_UpdateNote")));
            game.AssertLooksRight();
            // Escape's way: the panel covers the close button.
            game.CloseAndLetGo(EUIFormId.UIFabaoForm, () => GameEntry.UI.GetUIForm(EUIFormId.UIFabaoForm)!.Close());
            // Granted while the form is closed, so the panel must read the count anew: 0 left over
            // plus 10 gives 10/10.
            game.Grant(Gourd, 10);

            game.Open("Btn_Fabao", EUIFormId.UIFabaoForm);
            // The panel is back without a tap on the treasure, since it was still open when the
            // form closed.
            Assert.Equal(("Lv.1", "攻击提升10%", "10/10", 300), Detail(game));
            game.Tap("升级");
            Assert.Equal(("Lv.2", "攻击提升20%", "0/20", 0), Detail(game));
            Assert.Equal("0/20", game.CellsOf<UIFabaoItem>("VGridS_S")[0].count.Text);

            // This time the panel is closed before the form, so the next opening must not bring it
            // back.
            game.Tap("Btn_CloseSceond");
            game.Tap("Btn_close");
            game.RunUntil(() => !game.IsOpen(EUIFormId.UIFabaoForm));
            game.Open("Btn_Fabao", EUIFormId.UIFabaoForm);
            Assert.False(game.IsShown("Trans_Second"));
        });

    [Fact]
    public void The_highest_level_offers_no_upgrade_however_many_fragments_are_left() =>
        Game.Play(game =>
        {
            var card = OpenGourd(game, fragments: 1_000_000);
            // One tap unlocks and seven raise, ending at level 8 with 8 * 10% = 80%. The fragments
            // don't run out, so only the level can remove the button.
            for (var level = 0; level < 8; level++)
            {
                game.Tap("Btn_Update");
            }

            Assert.Equal("攻击提升80%", Detail(game).Bonus);
            Assert.False(game.IsShown("Btn_Update") || card.tip.Active);
            Assert.Equal("已满级", game.TextOf("TxtM_UpdateNote"));
            game.AssertLooksRight();
        });

    /// <summary>
    /// Gives the box in screen coordinates, so that widgets can be compared whatever their own
    /// local origins are.
    /// </summary>
    private static Rect Box(HeadlessHost game, string widget)
    {
        var rect = game.Find(widget).Require<UiRect>();
        return new Rect(rect.LocalToScreen(rect.Bounds.Min), rect.LocalToScreen(rect.Bounds.Max));
    }

    private static UIFabaoItem OpenGourd(HeadlessHost game, int fragments)
    {
        game.Grant(Gourd, fragments);
        game.Open("Btn_Fabao", EUIFormId.UIFabaoForm);
        game.Tap("斩妖葫芦");
        // Relies on the gourd being the first cell of the grid. The cell is returned so that tests
        // can watch its tip, count and selection.
        return game.CellsOf<UIFabaoItem>("VGridS_S")[0];
    }

    /// <summary>
    /// The bar's width is rounded so that it can be compared exactly with a whole number.
    /// </summary>
    private static (string Level, string Bonus, string Fragments, float Bar) Detail(HeadlessHost game) =>
        (
            game.TextOf("Bg/TxtM_Level"),
            game.TextOf("TxtM_Des2"),
            game.TextOf("TxtM_DegreeDes"),
            MathF.Round(game.Find("Img_Degree").Require<UiRect>().Bounds.Width)
        );
}
