using System.Diagnostics;
using System.Text.Json;
using HotfixGamePlay;
using Ulmo.Harness;
using Ulmo.Player;
using static HotfixFramework.ConstantUI;

namespace Ulmo.Benchmarks;

/// <summary>
/// The longest frame while the largest gift that the game grants arrives, in a new game and with 5,000 pieces and 500
/// pets; and while a ranking of a megabyte arrives, as huge names or as many rows.
/// </summary>
internal static class GiftBenchmark
{
    private const int Runs = 9;

    private static readonly JsonSerializerOptions Json = new()
    {
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly (string Name, int ItemId)[] Kinds = [("pets", 2001), ("cores", 3001), ("pieces", 10001)];

    public static Task RunAsync()
    {
        using var server = new LoopbackServer(Answer);
        foreach (var (name, value) in Game.Play(new GameOptions { Service = server.Address }, Measure))
        {
            Report.Figure(name, value);
        }

        return Task.CompletedTask;
    }

    private static List<(string, double)> Measure(HeadlessHost game)
    {
        game.HoldBattle();
        game.WaitsForBackgroundWork = false;

        List<(string, double)> figures = [];
        foreach (var (name, itemId) in Kinds)
        {
            figures.Add(($"gift_{name}_longest_frame_ms", Longest(() => Grant(game, itemId))));
        }

        Array.ForEach([10002, 10010, 10017, 10024], id => ItemUtil.AddItemById(id, 1250));
        PetManager.Instance.AddPets(PetManager.GetRandomPetByQualityAndTypes([49, 99], [3, 6], [2, 7], 500));
        foreach (var (name, itemId) in Kinds)
        {
            figures.Add(($"gift_{name}_rich_longest_frame_ms", Longest(() => Grant(game, itemId))));
        }

        figures.Add(("ranking_names_longest_frame_ms", Longest(() => Rank(game, 0))));
        figures.Add(("ranking_rows_longest_frame_ms", Longest(() => Rank(game, 2))));
        return figures;
    }

    /// <summary>The first run, which compiles the code, is not counted.</summary>
    private static double Longest(Func<double> run)
    {
        run();
        return Enumerable.Range(0, Runs).Max(_ => run());
    }

    private static int _code;

    /// <summary>Redeems a new code, which the server pays with the most of the item that the game grants.</summary>
    private static double Grant(HeadlessHost game, int itemId)
    {
        BagManager.Instance.Exchange($"{itemId}-{++_code}");
        var longest = StepUntil(game, () => game.Shows("获得"));
        game.RunUntil(() => !game.Shows("获得"));
        return longest;
    }

    /// <summary>Opens the ranking, which asks for the realm list, and then asks for another by its tab.</summary>
    private static double Rank(HeadlessHost game, int type)
    {
        game.Open("Btn_Rank", EUIFormId.UIRankForm);
        game.WaitFor(() => game.Shows("我：未上榜"));
        game.Tap(type == 0 ? "战力榜" : "关卡榜");
        var longest = StepUntil(game, () => game.Shows("我：未上榜"));
        game.Tap("Btn_close");
        game.RunFor(0.5);
        return longest;
    }

    private static double StepUntil(HeadlessHost game, Func<bool> done)
    {
        var longest = 0.0;
        var patience = Stopwatch.StartNew();
        while (!done())
        {
            if (patience.Elapsed.TotalSeconds > 30)
            {
                throw new TimeoutException("No answer came: " + string.Join("\n", game.Log.Lines.TakeLast(8)));
            }

            var start = Stopwatch.GetTimestamp();
            game.Step();
            longest = Math.Max(longest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return longest;
    }

    private static Reply Answer(ReceivedRequest request) =>
        request.Path switch
        {
            "/CExchange" => Reply.Text(
                $$$"""{"result":0,"items":{"{{{Wanted(request)}}}":{{{GiftCodes.MostMadeThings}}}}}"""
            ),
            "/CRankList" => Reply.Text(Ranking(JsonDocument.Parse(request.Body).RootElement)),
            _ => Reply.Text("{}"),
        };

    /// <summary>The server runs outside the game's load context, so the code itself names the item.</summary>
    private static string Wanted(ReceivedRequest request) =>
        JsonDocument.Parse(request.Body).RootElement.GetProperty("exchangeCode").GetString()!.Split('-')[0];

    /// <summary>About a megabyte: the power list as 100 names of 3,000 characters, the others as 20,000 rows.</summary>
    private static string Ranking(JsonElement asked)
    {
        var type = asked.GetProperty("rankListType").GetInt32();
        var rows =
            type == 0
                ? Enumerable.Range(0, 100).Select(index => new { name = new string('长', 3_000), roundId = index })
                : Enumerable.Range(0, 20_000).Select(index => new { name = "", roundId = index });
        return JsonSerializer.Serialize(new { rankListType = type, rankList = rows }, Json);
    }
}
