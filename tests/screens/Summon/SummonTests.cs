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
}
