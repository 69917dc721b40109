/*
 * Checks the ranking form against a loopback server that plays the service: one request per list,
 * replies that come late, hang or never end, no service at all, and texts far too long for a row.
 * Most tests answer through Rankings, and Values and ListAskedFor tell what the screen shows and
 * which lists were requested. Lists go by number: 0 is battle power, 1 the realm and 2 the round.
 * Tests in which a reply is held back switch WaitsForBackgroundWork off, so that the game can go
 * on meanwhile.
 */
using System.Collections.Concurrent;
using System.Text.Json;

namespace HotfixGamePlay.UI.Tests;

public sealed class RankingTests
{
    [Fact]
    public void Each_list_is_fetched_once_an_opening_and_shown_by_its_own_value()
    {
        using var server = new LoopbackServer(Rankings);
        Game.Play(
            new GameOptions { Service = server.Address },
            game =>
            {
                game.Open("Btn_Rank", EUIFormId.UIRankForm);
                Assert.Equal(("境界", "我：加载中"), (game.TextOf("TxtM_Des"), game.TextOf("TxtM_Me")));
                game.RunUntil(() => game.Shows("我：排名第3"));
                // The leader's realm 999 is in no table and gets the text for an unknown one. The
                // next two have 48 - 2 = 46 and 48 - 4 = 44.
                Assert.Equal(["未知境界", "大罗金仙", "天仙"], Values(game).Take(3));

                game.Tap("战力榜");
                game.RunUntil(() => game.Shows("我：排名第3"));
                // The leader's 12.6 is shown rounded to a whole number.
                Assert.Equal(("战力", "13"), (game.TextOf("TxtM_Des"), Values(game).First()));
                game.AssertLooksRight();

                game.Tap("关卡榜");
                game.RunUntil(() => game.Shows("我：未上榜"));
                Assert.Empty(Values(game));

                // There is no wait after this tap: the realm list was fetched earlier in this
                // opening and must be shown at once.
                game.Tap("境界榜");
                Assert.Equal("未知境界", Values(game).First());

                game.Tap("Btn_close");
                // A new opening keeps nothing of the last one, so the realm list is requested
                // again.
                game.Open("Btn_Rank", EUIFormId.UIRankForm);
                game.RunUntil(() => game.Shows("我：排名第3"));
            }
        );

        // Realm, battle power and round, then realm once more after reopening. The return to the
        // realm tab adds no request, and OfType drops the null of requests for anything else.
        Assert.Equal([1, 0, 2, 1], server.Requests.Select(ListAskedFor).OfType<int>());
    }

    [Fact]
    public void A_late_list_waits_for_its_own_tab()
    {
        using var server = HoldingBackTheRealmList();
        Game.Play(
            new GameOptions { Service = server.Address },
            game =>
            {
                game.WaitsForBackgroundWork = false;
                game.Tap("Btn_Rank");
                game.WaitFor(() => game.CanTap("关卡榜"));
                game.Tap("关卡榜");
                // The round list, asked for second, arrives while the realm list is still held
                // back.
                game.WaitFor(() => game.Shows("我：未上榜"));

                // The rename releases the realm list. With waiting switched on again its reply
                // comes in while the round tab is open, and must leave that tab as it is.
                ClientManager.Instance.PostToServer(new CChangeName());
                game.Step();
                game.WaitsForBackgroundWork = true;
                game.RunFor(0.5);
                Assert.Equal(("关卡", "我：未上榜"), (game.TextOf("TxtM_Des"), game.TextOf("TxtM_Me")));
                Assert.Empty(Values(game));

                game.Tap("境界榜");
                // Shown without another request, so the late reply was kept for its own tab.
                Assert.Equal("我：排名第3", game.TextOf("TxtM_Me"));
            }
        );

        // Sorted, because the two requests are open at once and their order of arrival is not what
        // is tested.
        Assert.Equal([1, 2], server.Requests.Select(ListAskedFor).OfType<int>().Order());
    }

    [Fact]
    public void Without_the_service_a_tip_says_so() =>
        Game.Play(game =>
        {
            game.Open("Btn_Rank", EUIFormId.UIRankForm);
            game.RunUntil(() => game.Shows("排行榜获取失败"));
            // The failure is told by the tip alone; the player's own line does not change.
            Assert.Equal("我：加载中", game.TextOf("TxtM_Me"));
        });

    [Fact]
    public void Names_and_numbers_of_any_length_keep_to_their_row()
    {
        var longName = new string('长', 10_000);
        // Repeats the list number it was asked for and sends the same two rows for each. The value
        // 3.4e38 is close to the largest float and has 39 digits when written out; the second name
        // has a line break.
        using var server = new LoopbackServer(request =>
            Reply.Text(
                JsonSerializer.Serialize(
                    new
                    {
                        rankListType = ListAskedFor(request),
                        rankList = new[]
                        {
                            new { name = longName, battlePower = 3.4e38f },
                            new { name = "上一行\n下一行", battlePower = 1f },
                        },
                    }
                )
            )
        );
        Game.Play(
            new GameOptions { Service = server.Address },
            game =>
            {
                game.Open("Btn_Rank", EUIFormId.UIRankForm);
                game.Tap("战力榜");
                game.RunUntil(() => game.Shows("我：未上榜"));

                var labels = game.FindAll("Item/UserName")
                    .Concat(game.FindAll("Item/Value"))
                    .Select(node => node.Require<Label>())
                    .ToList();
                Assert.Contains(labels, label => label.Text == longName);
                Assert.Contains(labels, label => label.Text == "上一行\n下一行");
                Assert.Contains(labels, label => label.Text == $"{3.4e38f:f0}");
                // Each drawn character takes four vertices, so at most 20 are drawn although the
                // label still holds the whole text of 10,000.
                Assert.All(labels, label => Assert.InRange(label.CurrentMesh().Vertices.Length / 4, 0, 20));
                game.AssertLooksRight();
            }
        );
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_list_that_drips_or_never_ends_fails_as_a_silent_service_does(bool isEndless)
    {
        var tap = new ReplyTap();
        // Far less than a list of 100 rows takes, so the reply begins but stays unfinished.
        tap.Release(100);
        using var server = new LoopbackServer(request =>
            request.Path == "/CRankList" ? Rankings(request).Outlasting(isEndless, tap) : Rankings(request)
        );
        Game.Play(
            new GameOptions { Service = server.Address },
            game =>
            {
                game.WaitsForBackgroundWork = false;
                game.Tap("Btn_Rank");
                if (!isEndless)
                {
                    // Only once the reply has begun does the clock jump to the deadline, so it is
                    // the unfinished reply that is given up. The endless one has to fail without
                    // this jump.
                    game.WaitFor(() => tap.Replies == 1);
                    game.Clock.Advance(GameEntry.WebRequest.Deadline);
                }

                game.PlayOnUntil(() => game.Shows("排行榜获取失败"));
                Assert.Equal("我：加载中", game.TextOf("TxtM_Me"));
                Assert.Empty(Values(game));
            }
        );
    }

    [Fact]
    public void Rankings_that_hang_hold_up_no_gift_code_rename_or_rank_post()
    {
        // Of a shared type, so that the game's side sees the same one.
        var paths = new ConcurrentQueue<string>();
        using var server = new LoopbackServer(request =>
        {
            paths.Enqueue(request.Path);
            return request.Path switch
            {
                "/CRankList" => Reply.None with { Stalls = true },
                "/CExchange" => Reply.Text("""{"result":2,"items":{}}"""),
                _ => Reply.Text("""{"code":200,"msg":"ok"}"""),
            };
        });
        // Ten minutes keep the hanging lists from timing out during the test, so whatever gets
        // through does so beside them and not after them.
        Game.Play(
            new GameOptions { Service = server.Address, ServiceDeadline = TimeSpan.FromMinutes(10) },
            game =>
            {
                var failures = 0;
                GameEntry.Event.Subscribe(WebRequestFailedEvent.EventId, (_, _) => failures++);
                int Asked(string path) => paths.Count(sent => sent == path);
                game.WaitsForBackgroundWork = false;
                // Each opening asks for the realm list and is closed while that request hangs. The
                // next one must still get its own request out.
                for (var opening = 1; opening <= 3; opening++)
                {
                    game.Tap("Btn_Rank");
                    game.PlayOnUntil(() => Asked("/CRankList") == opening);
                    game.Tap("Btn_close");
                }

                game.Tap("Btn_Rank");
                game.Tap("战力榜");
                game.Tap("关卡榜");
                // Three from the earlier openings, then the realm and battle power lists of this
                // one: 3 + 2 = 5. The round list would be the sixth.
                game.PlayOnUntil(() => Asked("/CRankList") == 5);

                BagManager.Instance.Exchange("SPRING");
                UserManager.Instance.ChangeName(LateGame.Name);
                ClientManager.Instance.PostToServer(new CChangeName());
                Hero.Instance.PostRankInfo();
                game.PlayOnUntil(() => game.Shows("兑换码不存在"));
                // One rename and one rank post make 2. Both have to reach the server while the
                // five lists still hang.
                game.PlayOnUntil(() => Asked("/CChangeName") + Asked("/CRankInfo") == 2);

                // Nothing had to give up first, and the round list still waits behind the two that hang.
                Assert.Equal((0, 5), (failures, Asked("/CRankList")));
            }
        );
    }

    /// <summary>
    /// Sorted by height on the screen, highest first, so that the first value is the one in the top
    /// row whatever order the nodes are found in.
    /// </summary>
    private static IEnumerable<string> Values(HeadlessHost game) =>
        game.FindAll("Item/Value")
            .Select(node => node.Require<Label>())
            .OrderByDescending(label => label.UiRect.ScreenCenter.Y)
            .Select(label => label.Text);

    private static int ListsAsked(LoopbackServer server) =>
        server.Requests.Count(request => request.Path == "/CRankList");

    /// <summary>
    /// Gives null for any other path, which callers use to tell list requests from the rest. A list
    /// request must carry rankListType, or GetProperty throws.
    /// </summary>
    private static int? ListAskedFor(ReceivedRequest request) =>
        request.Path == "/CRankList" ? JsonElement.Parse(request.Body).GetProperty("rankListType").GetInt32() : null;

    /// <summary>
    /// The round list is empty. In the others the asker is third, and the leader has a realm that is in no table.
    /// </summary>
    private static Reply Rankings(ReceivedRequest request)
    {
        // Null when the request is not for a list; the answer is then NotFound and the rows are
        // never built, as the query runs only when it is serialized.
        var type = ListAskedFor(request);
        // The row at index 2 carries the device id of the default options, which makes the asker
        // third. Realms fall by two from 46 at index 1 to 2 at index 23 and stay at 1 from there
        // on. Index 0 has a battle power of its own, which also keeps the division away from zero.
        var rows = Enumerable
            .Range(0, type == 2 ? 0 : 100)
            .Select(index => new
            {
                pid = index == 2 ? new HostOptions().DeviceId : "",
                name = index == 1 ? LateGame.Name : $"散修{index}",
                jingjieId = index == 0 ? 999 : Math.Max(48 - (2 * index), 1),
                battlePower = index == 0 ? 12.6 : 1e9 / index,
            });
        return type is null
            ? Reply.NotFound
            : Reply.Text(JsonSerializer.Serialize(new { rankListType = type, rankList = rows }));
    }

    /// <summary>Answers for the realm list only after a rename has come in.</summary>
    private static LoopbackServer HoldingBackTheRealmList()
    {
        // Completed by the rename and awaited by the realm list. SetResult throws the second time,
        // so a server made here can take one rename only.
        var renamed = new TaskCompletionSource();
        return new LoopbackServer(request =>
        {
            if (request.Path == "/CChangeName")
            {
                renamed.SetResult();
            }
            else if (ListAskedFor(request) == 1)
            {
                // Blocks the handling of this request alone, so it relies on the server answering
                // requests side by side; otherwise the rename that ends the wait could not come
                // in.
                renamed.Task.Wait();
            }

            return Rankings(request);
        });
    }
}
