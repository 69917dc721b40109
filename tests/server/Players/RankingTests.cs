/*
 * Checks the ranking lists from the requests that fill them to the rows that CRankList returns:
 * what a row reveals, the order of each list and its ties, the cut at a hundred, and stored rows
 * that cannot be shown. Scores mostly go in through Report and names come out through Names, both
 * from ServiceTest. List 0 ranks by power, list 1 by realm and list 2 by round.
 */
using Microsoft.Data.Sqlite;

namespace Ulmo.Server.Tests;

public sealed class RankingTests : ServiceTest
{
    [Fact]
    public async Task A_list_gives_away_no_id_but_the_askers()
    {
        await Report("me", realm: 7, power: 12.5f, round: 30);
        // CUserInfo alone puts a player in the lists, with scores of zero. The createTime expected
        // below is that of the fixed clock in Options, not the 5 sent here.
        await Post(
            "CUserInfo",
            new
            {
                pid = "secret",
                name = "newcomer",
                currentTime = 5,
            }
        );

        Assert.Equal(
            """
            {"rankListType":1,"rankList":[
            {"pid":"id-me","name":"me","jingjieId":7,"battlePower":12.5,"roundId":30,"createTime":1800000000},
            {"pid":"","name":"newcomer","jingjieId":0,"battlePower":0,"roundId":0,"createTime":1800000000}]}
            """.ReplaceLineEndings(""),
            await Post(
                "CRankList",
                new
                {
                    pid = "id-me",
                    name = "me",
                    rankListType = 1,
                }
            )
        );
    }

    [Fact]
    public async Task Each_list_has_its_own_order_and_a_tie_goes_to_who_got_there_first()
    {
        // 乙 is the first to reach realm 2, so 甲, who gets there later, stands behind in list 1.
        // Both have round 5, and 甲 keeps the earlier place although the second report repeats it.
        // The restart in between means that the order of arrival must come from the database.
        await Report("甲", realm: 1, power: 10, round: 5);
        await Report("乙", realm: 2, power: 20, round: 5);
        await Restart();
        await Report("甲", realm: 2, power: 30, round: 5);

        Assert.Equal(["甲", "乙"], await Names(0));
        Assert.Equal(["乙", "甲"], await Names(1));
        Assert.Equal(["甲", "乙"], await Names(2));
    }

    [Fact]
    public async Task A_list_holds_the_best_hundred()
    {
        // The reports run at once and may arrive in any order, but no two powers are equal, so no
        // tie depends on it. Powers 1 to 3 fall off, which leaves 103 down to 4.
        await Task.WhenAll(Enumerable.Range(1, 103).Select(n => Report($"{n}", power: n)));

        Assert.Equal(Enumerable.Range(4, 100).Reverse().Select(n => $"{n}"), await Names(0));
    }

    [Fact]
    public async Task A_row_that_another_tool_wrote_and_no_list_can_show_is_passed_over_and_told_of_once()
    {
        await Report("甲", realm: 3, power: 2, round: 2);
        await Report("乙", realm: 2, power: 1, round: 1);
        using (var other = new SqliteConnection($"Data Source={Folder["service.db"]};Pooling=false"))
        {
            other.Open();
            using var edit = other.CreateCommand();
            // Each row has one value that cannot be shown: a realm of 2^40, a power of 1e39, which
            // is beyond a float, a round of -1, or a name of 33 characters. The other scores are
            // 9, so a row let through would head a list.
            edit.CommandText = $"""
                INSERT INTO players VALUES
                    ('a', 'realm', 0, {1L << 40}, 0, 9, 0, 9, 0),
                    ('b', 'power', 0, 9, 0, 1e39, 0, 9, 0),
                    ('c', 'round', 0, 9, 0, 9, 0, -1, 0),
                    ('d', '{new string('长', 33)}', 0, 9, 0, 9, 0, 9, 0);
                """;
            edit.ExecuteNonQuery();
        }

        foreach (var list in (int[])[0, 1, 2, 0, 1, 2])
        {
            Assert.Equal(["甲", "乙"], await Names(list));
        }

        // Six readings over four bad rows give four messages, so a row is told of once and not at
        // each reading.
        var told = TakeTold();
        Assert.Equal(4, told.Count);
        Assert.All(told, row => Assert.StartsWith($"{Folder["service.db"]}: player row", row.Message));
    }

    [Theory]
    [InlineData("青禾散人")]
    [InlineData("'); DROP TABLE players; --")]
    [InlineData(@"code\msg")]
    public async Task A_rename_shows_in_the_list_and_keeps_the_place(string name)
    {
        await Report("first", power: 2);
        await Report("second", power: 1);

        Assert.Equal(Done, await Post("CChangeName", new { pid = "id-first", name }));

        Assert.Equal([name, "second"], await Names(0));
    }
}
