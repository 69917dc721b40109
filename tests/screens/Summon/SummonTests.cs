/*
 * Summons through the form and checks that the cells, counters and tips agree with what was really
 * drawn. The first test records the summon event and compares its payload with the cells, once for
 * the free button and once for the paid one. The second follows the tip forms, telling new ones
 * from old by the list it has collected so far.
 */
namespace HotfixGamePlay.UI.Tests;

public sealed class SummonTests
{
    [Theory]
    [InlineData("Btn_Free", "TxtM_free", 5)]
    [InlineData("Btn_ZhaoHuan", "TxtM_left", 2)]
    public void Each_summon_shows_its_items_until_none_is_left(string button, string counter, int summons) =>
        Game.Play(game =>
        {
            var draws = game.Listen(EventNames.EVENT_ZHAOHUAN);
            ZhaoHuanManager.Instance.AddZhaoHuanTimes(2);
            game.Open("Btn_ZhaoHuan", EUIFormId.UIZhaoHuanForm);
            // Runs once more than there are summons: 2, 1, 0 for the paid button. The last tap, at
            // zero, must draw nothing, so the latest recorded draw stays the same and its items
            // stay on show.
            for (var left = summons; left >= 0; left--)
            {
                Assert.Equal($"剩余次数{left}", game.TextOf(counter));
                // Btn_ZhaoHuan is also the name of the button that opens this form, so the path
                // points to the one inside it.
                Assert.Equal(left == 0, game.LooksDisabled($"Bg/{button}"));
                game.Tap(button);
                var drawn = (Dictionary<int, long>)draws[^1]!;
                // Order matters too: the cells must follow the order in which the drawn dictionary
                // is enumerated.
                Assert.Equal(drawn.Select(item => $"{ItemUtil.GetItemInfo(item.Key).Name}{item.Value}"), Shown());
            }

            Assert.Equal(summons, draws.Count);
            game.AssertLooksRight();

            game.Tap("Btn_close");
            game.RunUntil(() => !game.IsOpen(EUIFormId.UIZhaoHuanForm));
            game.Open("Btn_ZhaoHuan", EUIFormId.UIZhaoHuanForm);
            // A reopened form starts empty instead of showing the last draw.
            Assert.Empty(Shown());

            IEnumerable<string> Shown() =>
                game.CellsOf<UIZhaoHuanItem>("VGridS_List").Select(cell => cell.tname.Text + cell.tcount.Text);
        });

    // Each summon has a tip of its own, which rises and closes on its own time and leaves nothing behind.
    [Fact]
    public void Quick_summons_show_one_tip_each_and_leave_no_lines_behind() =>
        Game.Play(game =>
        {
            game.HoldBattle();
            game.Open("Btn_ZhaoHuan", EUIFormId.UIZhaoHuanForm);
            List<UITipsForm> tips = [];
            for (var summon = 0; summon < 5; summon++)
            {
                game.Tap("Btn_Free");
                // A summon counts as announced only when a tip outside the list appears.
                game.RunUntil(() => Tips().Except(tips).Any());
                // Single fails if one summon raised two new tips.
                tips.Add(Tips().Except(tips).Single());
                game.RunFor(0.2);
            }

            // Several are on their way at once, each from its own summon.
            Assert.InRange(Tips().Count(), 2, tips.Count);
            // The last tip must also be gone within 1.5 seconds, after which no text of a gain may
            // remain.
            game.RunUntil(() => !Tips().Any(), maxSeconds: 1.5);
            Assert.DoesNotContain(game.Texts, text => text.StartsWith("获得", StringComparison.Ordinal));
        });

    /// <summary>
    /// The query is evaluated anew on every enumeration, so each call sees the forms of that
    /// moment. Tips that are no longer available are left out.
    /// </summary>
    private static IEnumerable<UITipsForm> Tips() =>
        GameEntry.UI.Forms.Select(form => form.Logic).OfType<UITipsForm>().Where(tip => tip.Available);
}
