/*
 * Redeems gift codes against a local server and checks what reaches the player. A reply is taken
 * whole or refused whole, and a code counts as used only once it has paid, which the save
 * remembers. The first and last tests use the game's own service, while the test of bad replies
 * scripts each answer itself. The limit on things made one by one, such as pets, cores and pieces,
 * is told to the host at start, and the tests try it from both sides.
 */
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
        // Started without a service, so the refusal can only come from the code stored in the
        // save.
        Quiet.Play(
            GameOptions.In(folder),
            game =>
            {
                BagManager.Instance.Exchange("SPRING");
                game.ExpectTip(TipIds.GiftCodeUsed);
                // Of the three things granted only one lies in the bag: 1014 became three summons
                // and 1012 the stored flag read below.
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
    public void Once_its_tables_are_loaded_the_game_tells_its_host_what_a_gift_may_grant() =>
        HeadlessHost.Run(
            new HostOptions(),
            game =>
            {
                List<GiftGrants> told = [];
                UlmoSettingsUtils.UlmoQuellinSettings.Enable = false;
                Launcher.Start(new LaunchOptions { GiftGrantsLoaded = told.Add });
                // The tables are loaded by the time the login is reached, so the callback must
                // have run exactly once by then.
                game.RunUntil(() => GameEntryMain.Procedure.Current is Procedure.ProcedureLogin);

                var grants = Assert.Single(told);
                Assert.Equal(Quiet.Tables.TbItemData.DataList.Select(item => item.Id).Order(), grants.Items);
                // The first set is the expected subset: these ids must be among those made one by
                // one, and others may be too.
                Assert.Superset(new HashSet<int> { 2001, 3001, 10001 }, grants.MadeOneByOne.ToHashSet());
                Assert.DoesNotContain(ItemIds.ITEM_XIUWEI, grants.MadeOneByOne);
                Assert.Equal(GiftCodes.MostMadeThings, grants.MostMadeThings);
            }
        );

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
            """{"result":7}""",
            """{"result":-1,"items":{"1001":50}}""",
            // A member named twice, which one reader may take one way and another the other.
            """{"result":1,"result":0,"items":{"1001":50}}""",
            """{"result":1,"res\u0075lt":0,"items":{"1001":50}}""",
            """{"result":0,"items":{"1001":50,"1001":50}}""",
            """{"code":500,"msg":"busy","code":200,"result":0,"items":{"1001":50}}""",
            // More pets, cores or pieces than a frame can make, in one entry or in several.
            """{"result":0,"items":{"1001":50,"2001":2147483647}}""",
            """{"result":0,"items":{"3001":2147483647}}""",
            """{"result":0,"items":{"10001":2147483647}}""",
            """{"result":0,"items":{"2001":12,"3001":6,"10001":3}}""",
        ];
        // One reply is used up for each exchange, so the good one comes only after every bad one.
        // Other requests get an empty object and leave the queue alone.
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
                    // Waits for the text to go, or the next round would take this message for its
                    // own.
                    game.RunUntil(() => !game.Shows("兑换失败"));
                }

                Assert.Contains(
                    game.Log.Warnings,
                    line => line.Contains("it is paid but names no items", StringComparison.Ordinal)
                );

                // The same code as before: a failed try must not mark it as used.
                BagManager.Instance.Exchange("SPRING");
                game.ExpectText("获得");
                Assert.Equal(7, game.CountOf(ItemIds.ITEM_XIUWEI));
                Assert.Empty(PetManager.Instance.Pets);
                Assert.Empty(PetCoreManager.Instance.GetAllCores());
                Assert.Empty(EquipManager.Instance.AllEquip);
            }
        );
    }

    [Fact]
    public void The_game_s_own_service_pays_a_gift_of_as_many_things_as_a_frame_can_make_and_the_game_grants_it_whole()
    {
        // Leaves room for the 6 cores and 2 pieces, so the gift meets the limit exactly. The
        // currency is not made one by one and does not count.
        const int Pets = GiftCodes.MostMadeThings - 8;
        using var service = new LocalService(
            $$"""{ "MOST": { "1001": 2147483647, "2001": {{Pets}}, "3001": 6, "10001": 2 } }"""
        );
        Quiet.Play(
            new GameOptions { Service = service.Address },
            game =>
            {
                // Monsters drop this currency too, so a running battle would disturb the count.
                game.HoldBattle();
                var cultivation = game.CountOf(ItemIds.ITEM_XIUWEI);
                BagManager.Instance.Exchange("MOST");
                game.ExpectText($"]x{Pets}");
                Assert.Equal(
                    (Pets, 6, 2),
                    (
                        PetManager.Instance.Pets.Count,
                        PetCoreManager.Instance.GetAllCores().Count,
                        EquipManager.Instance.AllEquip.Count
                    )
                );
                // The count is a long, so the sum goes past the range of an int without wrapping.
                Assert.Equal(cultivation + int.MaxValue, game.CountOf(ItemIds.ITEM_XIUWEI));
            }
        );
    }
}
