/*
 * Drives the dungeon form through the headless game: when a level unlocks, how the arrows move
 * between levels, and what a challenge costs. Each test starts its own game and reads the form
 * back through its texts and buttons. The form is also closed until it is destroyed, to show that
 * the selected dungeon and level outlive it.
 */
namespace HotfixGamePlay.UI.Tests;

public sealed class DungeonFormTests
{
    private const int PetToken = 1008;

    [Fact]
    public void A_locked_level_names_its_round_and_opens_up_when_that_is_reached() =>
        Game.Play(game =>
        {
            game.Open("Tog_Fuben", EUIFormId.UIFubenForm);
            Assert.Equal("第5关解锁", game.TextOf("TxtM_Tip"));
            Assert.False(game.CanTap("Btn_Cha") || game.Shows("挑战消耗"));

            // The form stays open meanwhile, so it has to notice the new round by itself.
            game.ReachRound(5);
            game.Step();
            Assert.True(game.CanTap("Btn_Cha") && game.Shows("挑战消耗"));
            Assert.False(game.Shows("关解锁"));
        });

    [Fact]
    public void The_arrows_walk_through_every_level_and_each_dungeon_keeps_its_own() =>
        Game.Play(game =>
        {
            game.Open("Tog_Fuben", EUIFormId.UIFubenForm);
            foreach (var dungeon in FubenManager.Instance.FubenList)
            {
                game.Tap(dungeon.Name);
                Assert.False(game.CanTap("Btn_Pre"));
                AssertRatesOnOneLine(game);
                while (game.CanTap("Btn_Next"))
                {
                    game.Tap("Btn_Next");
                    game.AssertLooksRight();
                    AssertRatesOnOneLine(game);
                }

                // The loop ends where Btn_Next can't be tapped, which has to be the dungeon's last
                // level.
                Assert.Equal($"第{dungeon.MaxLevel}层", game.TextOf("TxtM_Floor"));
            }

            game.Tap("宠物秘境");
            // One back from the last level, 5, gives the 4 expected after reopening.
            game.Tap("Btn_Pre");
            game.HoldBattle();
            // Waits until the form's scene object is destroyed, so the reopened form can't simply
            // be showing what the old one still held.
            game.CloseAndLetGo(EUIFormId.UIFubenForm, () => game.Tap("Tog_Chara"));
            game.Open("Tog_Fuben", EUIFormId.UIFubenForm);
            Assert.Equal(("麒麟崖", "第4层"), (game.TextOf("TxtM_Name"), game.TextOf("TxtM_Floor")));
            var selected = Assert.Single(game.FindAll("FubenItem/Selected")).Parent!;
            Assert.Equal("宠物秘境", selected.Require<UIFuBenListItem>().nameText.Text);
        });

    [Fact]
    public void A_challenge_takes_one_token_however_often_it_is_tapped() =>
        Game.Play(game =>
        {
            game.ReachRound(10);
            game.Open("Tog_Fuben", EUIFormId.UIFubenForm);
            game.Tap("宠物秘境");
            // The brackets hold price and stock: one token needed, none held.
            Assert.Equal("挑战消耗:宠物秘境令<color=red>(1/0)</color>失败返还", game.TextOf("TxtM_CostCount"));
            Assert.True(game.LooksDisabled("Btn_Cha"));
            game.Tap("Btn_Cha");
            game.RunUntil(() => game.Shows("所需道具不足"));
            Assert.False(game.Round.IsFuben());

            game.Grant(PetToken, 3);
            Assert.False(game.LooksDisabled("Btn_Cha"));
            game.Tap("Btn_Cha");
            game.Tap("Btn_Cha");
            game.RunUntil(() => game.Shows("正在挑战秘境"));
            Assert.True(game.Round.IsFuben());
            // Two taps took one token: 3 - 1 leaves 2.
            Assert.Contains("<color=green>(1/2)", game.TextOf("TxtM_CostCount"));
        });

    /// <summary>The odds, the last line of the description, are not wrapped to leave a character alone.</summary>
    private static void AssertRatesOnOneLine(HeadlessHost game)
    {
        var info = game.Find("TxtM_Info").Require<Label>();
        // Carries the same font size and line height as the real label, so that the two heights
        // compare.
        var rates = new Label
        {
            Text = info.Text.Split('\n')[^1],
            FontSize = info.FontSize,
            LineHeight = info.LineHeight,
        };
        // Wrapping at the box's width would add a line and so height; equal heights mean the text
        // fits on one.
        Assert.Equal(rates.Measure().Y, rates.Measure(info.UiRect.Bounds.Size.X).Y);
    }
}
