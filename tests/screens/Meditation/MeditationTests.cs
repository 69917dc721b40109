/*
 * Plays one day of meditation tap by tap and checks the level, the bar, the attack bonus and the
 * daily count, then moves the clock on by a day to see the count start again. The taps build on
 * each other, so their number matters.
 */
namespace HotfixGamePlay.UI.Tests;

public sealed class MeditationTests
{
    [Fact]
    public void Meditating_fills_the_bar_and_raises_the_level_up_to_the_daily_limit() =>
        Game.Play(game =>
        {
            game.HoldBattle();
            game.Open("Btn_Ningshen", EUIFormId.UINingshenForm);
            game.Tap("Btn_Start");
            Assert.Equal(["静坐", "(1/3)", "(1/10)", "攻击+0%"], Read());
            Assert.Equal(1 / 3f, game.Find("Bar/Img_pro").Require<Image>().FillAmount);

            // One tap came before the loop, so at tap 9 the count is 1 + 9 = 10 and the button is
            // dimmed. The last two taps must change nothing.
            for (var tap = 0; tap < 11; tap++)
            {
                Assert.Equal(tap >= 9, game.LooksDisabled("Btn_Start")); // ten a day
                game.Tap("Btn_Start");
            }

            Assert.Equal(["守一", "(1/10)", "(10/10)", "攻击+10%"], Read());
            Assert.True(game.LooksDisabled("Btn_Start"));
            Assert.Equal(400, game.CountOf(ItemIds.ITEM_SPIRIT_STONE));
            game.AssertLooksRight();

            game.Tap("Btn_close");
            game.Clock.Advance(TimeSpan.FromDays(1));
            game.Open("Btn_Ningshen", EUIFormId.UINingshenForm);
            Assert.Equal("(0/10)", game.TextOf("TxtM_Times"));
            Assert.False(game.LooksDisabled("Btn_Start"));

            string[] Read() =>
                Array.ConvertAll(["Level/TxtM_Level", "Bar/TxtM_Exp", "TxtM_Times", "TxtM_2"], game.TextOf);
        });
}
