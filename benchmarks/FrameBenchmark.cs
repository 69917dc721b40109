using System.Diagnostics;
using Ulmo.Engine;
using Ulmo.Harness;
using Ulmo.Player;

namespace Ulmo.Benchmarks;

/// <summary>The update and the draw list of the heavy battle under the main screen, at sixty frames a second.</summary>
internal static class FrameBenchmark
{
    /// <summary>Ten waves: every kind of monster has been loaded, and the pools are full.</summary>
    private const int WarmUpFrames = 2000;

    /// <summary>Short enough that most such stretches lie between two autosaves.</summary>
    private const int QuietFrames = 60;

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
                Measure(game, frames);

                HeavyBattle.Calm(game, waves);
                var quietBytes = Allocations.Steady(() => Show(game, QuietFrames));
                Report.Figure("quiet_bytes_per_frame", (double)quietBytes / QuietFrames);
            }
        );

    private static void Measure(HeadlessHost game, int frames)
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
        Report.Figure("frame_ms_p50", milliseconds.Median);
        Report.Figure("frame_ms_p99", milliseconds.Percentile(99));
        Report.Figure("draw_calls", drawCalls);
        Report.Figure("vertices", vertices);
        Report.Figure("bytes_per_frame", (double)bytes / frames);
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
