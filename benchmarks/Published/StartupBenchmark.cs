using System.Diagnostics;
using HotfixGamePlay;
using Ulmo.Harness;
using Ulmo.Player;

namespace Ulmo.Benchmarks;

/// <summary>
/// The published game beside an empty window: the time to start, then memory and processor time in battle, behind
/// another window and minimised.
/// </summary>
internal static class StartupBenchmark
{
    private const int BattleRound = 60;
    private const double BattleSecondsPerRun = 5;

    public static void Run(int runs)
    {
        var seconds = runs * BattleSecondsPerRun;
        using var desktop = XDesktop.Any();
        using var published = new PublishedGame(desktop);
        Game.Play(PublishedGame.Headless(published.DataFolder), ReachMiddleGame);

        Child StartEmpty()
        {
            var empty = new Child(desktop.Environment, BareWindow.Program);
            empty.WaitUntil(() => empty.Output != "", "the first frame");
            return empty;
        }

        // In turns, so that whatever else the machine does weighs on both.
        List<double> emptyTimes = [];
        List<double> gameTimes = [];
        for (var run = 0; run < runs; run++)
        {
            emptyTimes.Add(MillisecondsTo(StartEmpty));
            gameTimes.Add(MillisecondsTo(published.Start));
        }

        Report.Figure("empty_start_ms", emptyTimes.Median);
        Report.Figure("startup_ms", gameTimes.Median);
        Report.Figure("startup_ratio", gameTimes.Median / emptyTimes.Median);

        Usage emptyUsage;
        using (var empty = StartEmpty())
        {
            emptyUsage = Watch(empty, seconds / 10);
        }

        using var game = published.Start();
        var window = published.LogIn(game);
        var battle = Watch(game, seconds);
        Usage unfocused;
        using (var other = StartEmpty())
        {
            desktop.Do($"windowactivate --sync {desktop.WindowOf(other)}");
            game.WaitUntil(() => game.Output.Contains("Lost the focus"), "the loss of the focus");
            unfocused = Watch(game, seconds / 3);
        }

        desktop.Do($"windowminimize {window}");
        game.WaitUntil(() => game.Output.Contains("Minimised"), "the minimising");
        var minimised = Watch(game, seconds / 3);

        Report.Figure("empty_rss_mb", emptyUsage.Megabytes);
        Report.Figure("battle_rss_mb", battle.Megabytes);
        Report.Figure("extra_rss_mb", battle.Megabytes - emptyUsage.Megabytes);
        Report.Figure("battle_cpu_percent", battle.CpuPercent);
        Report.Figure("unfocused_cpu_percent", unfocused.CpuPercent);
        Report.Figure("unfocused_ratio", unfocused.CpuPercent / battle.CpuPercent);
        Report.Figure("minimised_cpu_percent", minimised.CpuPercent);
        Xunit.Assert.Empty(published.Errors());
    }

    private static void ReachMiddleGame(HeadlessHost game)
    {
        HeavyBattle.Arm(game);
        SaveManager.Instance.SaveWithUser(SaveKeys.HighestRound, BattleRound);
    }

    private static double MillisecondsTo(Func<Child> start)
    {
        var before = Stopwatch.GetTimestamp();
        using var started = start();
        return Stopwatch.GetElapsedTime(before).TotalMilliseconds;
    }

    private static Usage Watch(Child child, double seconds)
    {
        using var process = Process.GetProcessById(child.Id);
        var before = process.TotalProcessorTime;
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        process.Refresh();
        return new Usage(
            process.WorkingSet64 / Report.Megabyte,
            100 * (process.TotalProcessorTime - before).TotalSeconds / seconds
        );
    }

    /// <param name="Megabytes">Resident at the end.</param>
    /// <param name="CpuPercent">Of one core.</param>
    private sealed record Usage(double Megabytes, double CpuPercent);
}
