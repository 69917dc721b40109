/*
 * Plays the game against a loopback server and checks what it sends about the player and how it
 * takes ranking lists. The first test plays twice on one save folder, so the second session starts
 * from what the first one left. The second test drives a RankManager directly, with one reply
 * prepared for each list type.
 */
using System.Text.Json.Nodes;

namespace HotfixGamePlay.Tests;

public sealed class AccountTests
{
    [Fact]
    public void The_player_registers_once_and_reports_realms_from_the_sixth_on()
    {
        using var folder = new TempFolder();
        using var server = new LoopbackServer(_ => Reply.Text("{}"));
        var options = GameOptions.In(folder) with { Service = server.Address };
        Quiet.Play(
            options,
            game =>
            {
                Assert.Equal("用户3CD24FB0D6963F7D", UserManager.GetRandomUserName("ab", "c"));
                Assert.Matches("^用户[0-9A-F]{16}$", UserManager.Instance.userName);
                UserManager.Instance.ChangeName("青禾");
                game.RunFor(1);
            }
        );
        Quiet.Play(
            options,
            game =>
            {
                game.ReachRealm(6);
                game.RunFor(1);
            }
        );

        // Version checks are set aside. The one /CUserInfo stands for both sessions: the second
        // finds the player registered and adds only the realm report.
        var requests = server.Requests.Where(request => request.Path != "/CCheckClientVersion").ToArray();
        Assert.Equal(["/CUserInfo", "/CRankInfo"], requests.Select(request => request.Path));
        var report = JsonNode.Parse(requests[1].Body)!.AsObject();
        Assert.Equal(
            ["pid", "name", "currentTime", "jingjieId", "battlePower", "roundId"],
            report.Select(member => member.Key)
        );
        Assert.Equal(
            "test-device 青禾 6 1",
            $"{report["pid"]} {report["name"]} {report["jingjieId"]} {report["roundId"]}"
        );
        Assert.InRange((long)report["currentTime"]! - options.Machine.StartTime.ToUnixTimeSeconds(), 0, 10);
    }

    [Fact]
    public void Only_the_latest_ranking_is_handed_on_and_a_bad_one_is_a_failure()
    {
        // The requested list type is the index here. Replies 0 and 1 are well formed; 2 to 7 break
        // in different ways: no object, no list, a null list, row or name, and a key given twice.
        string[] replies =
        [
            """{"rankListType":0,"rankList":[]}""",
            """{"rankListType":1,"rankList":[{"name":"甲","jingjieId":7},{"name":"乙","jingjieId":0}]}""",
            "[]",
            "{}",
            """{"rankList":null}""",
            """{"rankList":[null]}""",
            """{"rankList":[{"name":null}]}""",
            """{"rankListType":2,"rankList":[{"name":"甲","roundId":7,"roundId":9}]}""",
        ];
        using var server = new LoopbackServer(request =>
            Reply.Text(
                request.Path == "/CRankList" ? replies[(int)JsonNode.Parse(request.Body)!["rankListType"]!] : "{}"
            )
        );
        Quiet.Play(
            new GameOptions { Service = server.Address },
            game =>
            {
                List<SRankList> received = [];
                var ranking = new RankManager();
                ranking.Init(received.Add);
                // The two requests go out back to back, so the answer for type 0 is out of date
                // when it comes and only list 1 reaches received.
                ranking.GetRankList(0);
                ranking.GetRankList(1);
                game.RunFor(1);
                for (var bad = 2u; bad < replies.Length; bad++)
                {
                    ranking.GetRankList(bad);
                    game.ExpectTip(TipIds.RankingFailed);
                    // The tip must go before the next request, or the old one would pass for the
                    // new failure.
                    game.RunUntil(() => !game.Shows("排行榜获取失败"));
                }

                // A jingjieId of 0 in the reply arrives as 1.
                Assert.Equal([7, 1], Assert.Single(received).rankList.Select(row => row.jingjieId));
            }
        );
    }
}
