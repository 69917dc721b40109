/*
 * Returns to the game after an absence and checks the idle reward form: the time and amounts it
 * lists, and that claiming pays them once, or doubled from Btn_Double.
 */
namespace HotfixGamePlay.UI.Tests;

public sealed class IdleRewardTests
{
    [Theory]
    [InlineData("Btn_Single", 1)]
    [InlineData("Btn_Double", 2)]
    public void A_claim_grants_what_is_listed_once(string button, int factor) =>
        Game.Play(game =>
        {
            game.HoldBattle();
            // The 55 seconds are dropped, not rounded up.
            ReturnAfter(game, new TimeSpan(1, 59, 55));
            Assert.Equal("离线时间:01:59", game.TextOf("TxtM_time"));
            var rewards = GuajiManager.Instance.GetGuajiItemList();
            Assert.Equal(rewards.Select(reward => $"{reward.itemCount}"), Counts(game));

            // Taken beforehand, as the form is gone after the first tap; the second tap hits the
            // same spot and must grant nothing more.
            var point = game.Find(button).Require<UiRect>().ScreenCenter;
            game.Tap(point);
            Assert.False(game.IsOpen(EUIFormId.UIGuajiForm));
            game.Tap(point);
            Assert.All(rewards, reward => Assert.Equal(reward.itemCount * factor, game.CountOf(reward.itemId)));
        });

    [Fact]
    public void The_open_form_follows_a_second_absence_but_not_a_glance_away() =>
        Game.Play(game =>
        {
            ReturnAfter(game, TimeSpan.FromMinutes(5));
            ReturnAfter(game, TimeSpan.FromDays(1));
            game.RunFor(11);
            ReturnAfter(game, TimeSpan.FromSeconds(5));
            // The day away counts as eight hours, and the five seconds change nothing.
            Assert.Equal(("离线时间:08:00", "2400"), (game.TextOf("TxtM_time"), Counts(game)[0]));
            game.AssertLooksRight();
        });

    private static void ReturnAfter(HeadlessHost game, TimeSpan absence)
    {
        game.PauseFor(absence);
        game.RunUntil(() => game.CanTap("Btn_Single"));
    }

    private static List<string> Counts(HeadlessHost game) =>
        game.CellsOf<UIGuajiItem>("VGridS_list").ConvertAll(cell => cell.count.Text);
}
