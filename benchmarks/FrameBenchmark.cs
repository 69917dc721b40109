using System.Diagnostics;
using cfg.Ulmo.Enum;
using HotfixFramework;
using Ulmo.Engine;
using Ulmo.Harness;
using Ulmo.Player;
using static HotfixFramework.ConstantUI;

namespace Ulmo.Benchmarks;

/// <summary>
/// The update and the draw list of the heavy battle at sixty frames a second, under the main screen and then under an
/// open bag that holds one of everything that stacks.
/// </summary>
internal static class FrameBenchmark
{
    /// <summary>Ten waves: every kind of monster has been loaded, and the pools are full.</summary>
    private const int WarmUpFrames = 2000;

    /// <summary>Short enough that most such stretches lie between two autosaves.</summary>
    private const int QuietFrames = 60;

    /// <summary>Long enough for the bag's fade-in and a wave.</summary>
    private const int BagWarmUpFrames = 300;

    private sealed record Sample(double[] Milliseconds, int DrawCalls, int Vertices, double BytesPerFrame);

    public static void Run(int frames) =>
        Game.Play(
            new GameOptions { LogLevel = LogSeverity.Warning },
            game =>
            {
                game.FrameLength = TimeSpan.FromSeconds(1.0 / 60);
                Screen.PixelScale = 0.5f;
                HeavyBattle.Arm(game);
                var waves = HeavyBattle.Begin();
                Show(game, WarmUpFrames);
                var main = Measure(game, frames);
                Report.Figure("frame_ms_p50", main.Milliseconds.Median);
                Report.Figure("frame_ms_p99", main.Milliseconds.Percentile(99));
                Report.Figure("draw_calls", main.DrawCalls);
                Report.Figure("vertices", main.Vertices);
                Report.Figure("bytes_per_frame", main.BytesPerFrame);

                FillBag(game);
                game.Open("Tog_Shop", EUIFormId.UIBagForm);
                Show(game, BagWarmUpFrames);
                var bag = Measure(game, frames / 2);
                Report.Figure("bag_open_ms_p99", bag.Milliseconds.Percentile(99));
                Report.Figure("bag_open_bytes_per_frame", bag.BytesPerFrame);
                game.Tap("Tog_Chara");
                game.RunUntil(() => !game.IsOpen(EUIFormId.UIBagForm));

                HeavyBattle.Calm(game, waves);
                var quietBytes = Allocations.Steady(() => Show(game, QuietFrames));
                Report.Figure("quiet_bytes_per_frame", (double)quietBytes / QuietFrames);
                Report.Figure("idle_collection_ms", IdleCollection(game));
            }
        );

    private static Sample Measure(HeadlessHost game, int frames)
    {
        var milliseconds = new double[frames];
        var (drawCalls, vertices) = (0, 0);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < frames; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            game.Step();
            var picture = game.Draw();
            milliseconds[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            drawCalls = Math.Max(drawCalls, picture.Batches.Length);
            vertices = Math.Max(vertices, picture.Vertices.Length);
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return new(milliseconds, drawCalls, vertices, (double)bytes / frames);
    }

    /// <summary>More kinds than the bag shows at once, so that some of those that the battle changes are out of view.</summary>
    private static void FillBag(HeadlessHost game)
    {
        var stackable = GameEntry.Config.Tables.TbItemData.DataList.Where(item =>
            item.ItemType is ItemType.Item or ItemType.Fabao
        );
        foreach (var item in stackable)
        {
            game.Grant(item.Id, 1000);
        }
    }

    /// <summary>
    /// How long the game takes to hear of a resume after eight hours away, the idle reward rolling what they pay among
    /// it. A first absence, collected, has run that code once, as the start of a game that has been away would.
    /// </summary>
    private static double IdleCollection(HeadlessHost game)
    {
        Resume(game, TimeSpan.FromMinutes(90));
        game.Open("Btn_Single", EUIFormId.UIMainForm);
        game.RunUntil(() => !game.IsOpen(EUIFormId.UIGuajiForm));
        return Resume(game, TimeSpan.FromHours(9));
    }

    private static double Resume(HeadlessHost game, TimeSpan away)
    {
        GameLoop.SetPaused(true);
        game.Clock.Advance(away);
        var start = Stopwatch.GetTimestamp();
        GameLoop.SetPaused(false);
        var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        game.RunUntil(() => game.IsOpen(EUIFormId.UIGuajiForm));
        return milliseconds;
    }

    private static void Show(HeadlessHost game, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            game.Step();
            game.Draw();
        }
    }
}
