using System.Diagnostics;
using System.Drawing;
using HotfixGamePlay;
using SkiaSharp;
using Ulmo.Harness;
using Ulmo.Player;

namespace Ulmo.Benchmarks;

/// <summary>
/// The published game beside an empty window: the time to start, then memory and processor time in battle, under the
/// bag page and a dialog, behind another window and minimised.
/// </summary>
internal static class StartupBenchmark
{
    private const int BattleRound = 60;
    private const double BattleSecondsPerRun = 5;
    private const double CoveredSecondsPerRun = 3;
    private const string BagButton = "Tog_Shop";
    private const string CharacterButton = "Tog_Chara";
    private const string SettingsButton = "Btn_Setting";

    /// <summary>A form fades in for 0.3 s; the rest is for a busy machine.</summary>
    private static readonly TimeSpan FadeIn = TimeSpan.FromSeconds(1);

    public static void Run(int runs)
    {
        var seconds = runs * BattleSecondsPerRun;
        using var desktop = XDesktop.Any();
        using var published = new PublishedGame(desktop);
        var places = Game.Play(PublishedGame.Headless(published.DataFolder), ReachMiddleGame);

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
        var covered = WatchCovered(desktop, game, window, places, runs);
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
        Report.Figure("battle_cpu_percent", covered.Battle);
        Report.Figure("bag_open_cpu_percent", covered.Bag);
        Report.Figure("bag_open_ratio", covered.Bag / covered.Battle);
        Report.Figure("dialog_open_cpu_percent", covered.Dialog);
        Report.Figure("dialog_open_ratio", covered.Dialog / covered.Battle);
        Report.Figure("unfocused_cpu_percent", unfocused.CpuPercent);
        Report.Figure("unfocused_ratio", unfocused.CpuPercent / covered.Battle);
        Report.Figure("minimised_cpu_percent", minimised.CpuPercent);
        Xunit.Assert.Empty(published.Errors());
    }

    /// <returns>Where the buttons that cover the field are.</returns>
    private static Places ReachMiddleGame(HeadlessHost game)
    {
        HeavyBattle.Arm(game);
        SaveManager.Instance.SaveWithUser(SaveKeys.HighestRound, BattleRound);
        var places = new Places(
            PublishedGame.PixelOf(game, BagButton),
            PublishedGame.PixelOf(game, CharacterButton),
            PublishedGame.PixelOf(game, SettingsButton)
        );
        game.Tap(SettingsButton);
        return places with { CloseSettings = PublishedGame.PixelOf(game, "Btn_close") };
    }

    /// <summary>
    /// The battle as it is, under the bag page and under the settings dialog, in turns, so that whatever else the
    /// machine does weighs on all three alike.
    /// </summary>
    /// <returns>Each as a share of one core.</returns>
    private static (double Battle, double Bag, double Dialog) WatchCovered(
        XDesktop desktop,
        Child game,
        string window,
        Places places,
        int runs
    )
    {
        void Click(Point place) => desktop.Do($"mousemove --window {window} {place.X} {place.Y} click 1");

        using var field = desktop.Capture(window);
        var (battle, bag, dialog) = (0.0, 0.0, 0.0);
        for (int run = 0; run < runs; run++)
        {
            battle += Watch(game, CoveredSecondsPerRun).CpuPercent;

            Click(places.Bag);
            bag += WatchCovering(desktop, game, window, field).CpuPercent;
            Click(places.Character);
            Thread.Sleep(FadeIn);

            Click(places.Settings);
            dialog += WatchCovering(desktop, game, window, field).CpuPercent;
            Click(places.CloseSettings);
            Thread.Sleep(FadeIn);
        }

        return (battle / runs, bag / runs, dialog / runs);
    }

    /// <summary>Waits for what covers the field to have faded in, and for it to be seen, then watches.</summary>
    private static Usage WatchCovering(XDesktop desktop, Child game, string window, SKBitmap field)
    {
        Thread.Sleep(FadeIn);
        using var covered = desktop.Capture(window);
        Xunit.Assert.True(ChangedShare(field, covered) > 0.5, "The click covered nothing.");
        return Watch(game, CoveredSecondsPerRun);
    }

    /// <summary>The share of the pixels across the middle of the window that are not as they were.</summary>
    private static double ChangedShare(SKBitmap before, SKBitmap after)
    {
        var (changed, counted) = (0, 0);
        for (int y = before.Height / 3; y < 2 * before.Height / 3; y += 4)
        {
            for (int x = 0; x < before.Width; x += 4)
            {
                changed += before.GetPixel(x, y) == after.GetPixel(x, y) ? 0 : 1;
                counted++;
            }
        }

        return (double)changed / counted;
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

    /// <param name="Bag">The bottom bar's tab that opens the bag.</param>
    /// <param name="Character">The tab that closes it again.</param>
    /// <param name="Settings">The main screen's button that opens the settings dialog.</param>
    /// <param name="CloseSettings">The dialog's close button.</param>
    private sealed record Places(Point Bag, Point Character, Point Settings, Point CloseSettings = default);

    /// <param name="Megabytes">Resident at the end.</param>
    /// <param name="CpuPercent">Of one core.</param>
    private sealed record Usage(double Megabytes, double CpuPercent);
}
