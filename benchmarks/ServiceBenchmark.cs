/*
 * Starts a local service, fills it with players, and measures rankings three times: a short
 * uncounted run, the rankers alone, then the rankers beside the writers. In each measurement the
 * loops share one HTTP client and one stop token, and a loop sends its next request only after the
 * last was answered. Every reply is checked, so a wrong answer ends the benchmark with an
 * exception instead of a figure.
 */
using System.Diagnostics;
using System.Text;
using Ulmo.Player;

namespace Ulmo.Benchmarks;

/// <summary>
/// Rankings a second from the real service, alone and while 64 players post their scores as fast as it takes them.
/// </summary>
internal static class ServiceBenchmark
{
    private const int Players = 1000;
    private const int Rankers = 8;
    private const int Writers = 64;
    private static readonly TimeSpan Length = TimeSpan.FromSeconds(3);

    public static async Task RunAsync()
    {
        using var service = new LocalService();
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        // These posts all start at once and use turn 1; the writers go on from turn 2.
        await Task.WhenAll(Enumerable.Range(0, Players).Select(player => PostScore(http, service, player, 1)));

        // The first run, which compiles the code and fills the caches, is not counted.
        await Measure(http, service, writers: 0, TimeSpan.FromSeconds(1));
        var (alone, aloneMs, _) = await Measure(http, service, writers: 0, Length);
        var (beside, besideMs, writes) = await Measure(http, service, Writers, Length);

        Report.Figure("ranking_per_second", alone);
        Report.Figure("ranking_ms_p50", aloneMs);
        Report.Figure("ranking_beside_writers_per_second", beside);
        Report.Figure("ranking_beside_writers_ms_p50", besideMs);
        Report.Figure("writes_per_second", writes);
        Report.Figure("ranking_beside_writers_ratio", beside / alone);
    }

    private static async Task<(double Rankings, double RankingMsP50, double Writes)> Measure(
        HttpClient http,
        LocalService service,
        int writers,
        TimeSpan length
    )
    {
        // The loops look at the token only between requests, so a request under way still finishes
        // and is counted.
        using var stop = new CancellationTokenSource();
        // The writers share this count and may resume on different threads, hence the interlocked
        // increment.
        var writes = 0;
        // Each ranker has a list of its own, so adding needs no lock. They are joined once all
        // loops have ended.
        List<double>[] latencies = [.. Enumerable.Range(0, Rankers).Select(_ => new List<double>())];

        async Task Write(int writer)
        {
            for (var turn = 2; !stop.IsCancellationRequested; turn++)
            {
                // The step is 1000 / 64 = 15, so writer 63 posts for player 945: no two writers
                // share a player.
                await PostScore(http, service, writer * (Players / Writers), turn);
                Interlocked.Increment(ref writes);
            }
        }

        async Task Rank(List<double> took)
        {
            while (!stop.IsCancellationRequested)
            {
                var start = Stopwatch.GetTimestamp();
                var reply = await Post(http, service, "CRankList", """{"pid":"asker","rankListType":0}""");
                took.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                // Checked after the time is taken, so the search through the reply does not count
                // as latency.
                Check(reply.Contains("createTime", StringComparison.Ordinal), reply);
            }
        }

        // ToList starts every loop now. Left lazy, they would start only inside WhenAll, after the
        // clock and the timer.
        var running = Enumerable.Range(0, writers).Select(Write).Concat(latencies.Select(Rank)).ToList();
        var clock = Stopwatch.StartNew();
        stop.CancelAfter(length);
        await Task.WhenAll(running);
        // The time really taken, not the length asked for, because the last requests end after the
        // stop and count too.
        var seconds = clock.Elapsed.TotalSeconds;

        var all = latencies.SelectMany(took => took).ToList();
        return (all.Count / seconds, all.Median, writes / seconds);
    }

    private static async Task PostScore(HttpClient http, LocalService service, int player, int turn)
    {
        // Player 5 at turn 14 posts jingjieId 2, battlePower 19 and roundId 14, so a writer's
        // battlePower rises with each turn.
        var reply = await Post(
            http,
            service,
            "CRankInfo",
            $$"""{"pid":"id-{{player}}","name":"道友{{player}}","jingjieId":{{turn % 12}},"battlePower":{{player + turn}},"roundId":{{turn}}}"""
        );
        Check(reply == """{"code":200,"msg":"ok"}""", reply);
    }

    private static async Task<string> Post(HttpClient http, LocalService service, string path, string json)
    {
        using var body = new StringContent(json, Encoding.UTF8);
        using var response = await http.PostAsync($"{service.Address}/{path}", body);
        // An HTTP error status does not throw here; the body is returned and left to Check.
        return await response.Content.ReadAsStringAsync();
    }

    private static void Check(bool isRight, string reply)
    {
        if (!isRight)
        {
            throw new InvalidOperationException("The service answered: " + reply);
        }
    }
}
