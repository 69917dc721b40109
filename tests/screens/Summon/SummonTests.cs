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
            for (var left = summons; left >= 0; left--)
            {
                Assert.Equal($"剩余次数{left}", game.TextOf(counter));
                Assert.Equal(left == 0, game.LooksDisabled($"Bg/{button}"));
                game.Tap(button);
                var drawn = (Dictionary<int, long>)draws[^1]!;
                Assert.Equal(drawn.Select(item => $"{ItemUtil.GetItemInfo(item.Key).Name}{item.Value}"), Shown());
            }

            Assert.Equal(summons, draws.Count);
            game.AssertLooksRight();

            game.Tap("Btn_close");
            game.RunUntil(() => !game.IsOpen(EUIFormId.UIZhaoHuanForm));
            game.Open("Btn_ZhaoHuan", EUIFormId.UIZhaoHuanForm);
            Assert.Empty(Shown());

            IEnumerable<string> Shown() =>
                game.CellsOf<UIZhaoHuanItem>("VGridS_List").Select(cell => cell.tname.Text + cell.tcount.Text);
        });

    // Each tip rises to where the one before it ends: the older fade from sight at once, and all are gone when done.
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
                game.RunUntil(() => Tips().Except(tips).Any());
                tips.Add(Tips().Except(tips).Single());
                game.RunFor(0.2);
                Assert.Equal([tips[^1]], Tips().Where(InSight));
            }

            game.RunUntil(() => !Tips().Any(), maxSeconds: 1.5);
            Assert.DoesNotContain(game.Texts, text => text.StartsWith("获得", StringComparison.Ordinal));
        });

    private static IEnumerable<UITipsForm> Tips() =>
        GameEntry.UI.Forms.Select(form => form.Logic).OfType<UITipsForm>().Where(tip => tip.Available);

    /// <summary>Whether any of its lines is drawn, however faintly.</summary>
    private static bool InSight(UITipsForm tip)
    {
        var label = tip.SceneObject.GetBelow<Label>()!;
        var opacity = 1f;
        for (var node = label.SceneObject; node is not null; node = node.Parent)
        {
            opacity *= node.Get<AlphaGroup>()?.Alpha ?? 1;
        }

        return opacity > 0;
    }
}
