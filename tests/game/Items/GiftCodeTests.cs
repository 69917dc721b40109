namespace HotfixGamePlay.Tests;

public sealed class GiftCodeTests
{
    [Fact]
    public void A_code_grants_once_and_is_remembered_without_the_service()
    {
        using var folder = new TempFolder();
        using var service = new LocalService("""{ "SPRING": { "1012": 1, "1001": 50, "1014": 3 } }""");
        Quiet.Play(
            GameOptions.In(folder) with
            {
                Service = service.Address,
            },
            game =>
            {
                BagManager.Instance.Exchange("WINTER");
                game.ExpectTip(TipIds.GiftCodeUnknown);
                BagManager.Instance.Exchange("SPRING");
                game.ExpectText("]x50");
            }
        );
        Quiet.Play(
            GameOptions.In(folder),
            game =>
            {
                BagManager.Instance.Exchange("SPRING");
                game.ExpectTip(TipIds.GiftCodeUsed);
                Assert.Equal([ItemIds.ITEM_XIUWEI], BagManager.Instance.GetItemsList());
                Assert.Equal(
                    (50, 3u),
                    (game.CountOf(ItemIds.ITEM_XIUWEI), ZhaoHuanManager.Instance.GetZhaoHuanTimes())
                );
                Assert.True(SaveManager.Instance.LoadCommon(SaveManager.ADFREEFREEKEY, false));
            }
        );
    }

    [Fact]
    public void A_bad_reply_grants_nothing_and_the_code_may_be_tried_again()
    {
        string[] badReplies =
        [
            "<html>",
            "null",
            "{}",
            """{"result":0}""",
            """{"result":0,"items":{"1001":50,"77":1}}""",
            """{"result":0,"items":{"1001":50,"1014":-1}}""",
            """{"code":500,"msg":"busy"}""",
        ];
        var replies = new Queue<string>([.. badReplies, """{"result":0,"items":{"1001":7}}"""]);
        using var server = new LoopbackServer(request =>
            Reply.Text(request.Path == "/CExchange" ? replies.Dequeue() : "{}")
        );
        Quiet.Play(
            new GameOptions { Service = server.Address },
            game =>
            {
                foreach (var _ in badReplies)
                {
                    BagManager.Instance.Exchange("SPRING");
                    game.ExpectText("兑换失败");
                    game.RunUntil(() => !game.Shows("兑换失败"));
                }

                BagManager.Instance.Exchange("SPRING");
                game.ExpectText("获得");
                Assert.Equal(7, game.CountOf(ItemIds.ITEM_XIUWEI));
            }
        );
    }
}
