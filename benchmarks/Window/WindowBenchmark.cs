using System.Diagnostics;
using System.Drawing;
using HotfixFramework;
using HotfixGamePlay.Procedure;
using Main.Runtime;
using Microsoft.Extensions.Time.Testing;
using Ulmo.Desktop;
using Ulmo.Engine;
using Ulmo.Harness;
using Ulmo.Player;
using GameOptions = Ulmo.Player.GameOptions;

namespace Ulmo.Benchmarks;

/// <summary>
/// The heavy battle in the game's own window, and its pictures in a bare loop. Neither waits between frames.
/// </summary>
internal static class WindowBenchmark
{
    /// <summary>The two take turns, so that whatever else the machine does weighs on both.</summary>
    private const int FramesPerTurn = 200;

    public static void Run(int frames)
    {
        using var desktop = XDesktop.Any();
        using var folder = new TempFolder();
        var options = GameOptions.In(folder) with { LogLevel = LogSeverity.Warning };
        Game.Play(options, HeavyBattle.Arm);

        // Otherwise both would measure the monitor.
        desktop.Environment["vblank_mode"] = desktop.Environment["__GL_SYNC_TO_VBLANK"] = "0";
        foreach (var (name, value) in desktop.Environment.Where(variable => variable.Value is not null))
        {
            Sdl.SetEnvironment(name, value!, overwrite: 1);
        }

        List<double> game = [];
        List<double> bare = [];
        Play(options, Fight(frames, game, recorder => bare.AddRange(Replay(desktop, recorder))));

        Report.Figure("window_ms", game.Median);
        Report.Figure("window_ms_p99", game.Percentile(99));
        Report.Figure("bare_ms", bare.Median);
        Report.Figure("window_ratio", game.Median / bare.Median);
    }

    /// <returns>The milliseconds of each frame.</returns>
    private static double[] Replay(XDesktop desktop, Recorder recorder)
    {
        using var folder = new TempFolder();
        recorder.Save(folder["recording"]);
        using var replay = new Child(desktop.Environment, BareWindow.Program, folder["recording"]);
        var outcome = replay.WaitForExit();
        Xunit.Assert.True(outcome.ExitCode == 0, outcome.Errors);
        return Array.ConvertAll(outcome.Output.Split(' '), double.Parse);
    }

    /// <summary>Runs the window, and a step of the script after each update, until the script ends.</summary>
    private static void Play(GameOptions options, IEnumerable<int> script)
    {
        // On this clock every frame has taken its full time, so the window has no reason to idle.
        var clock = new FakeTimeProvider(options.Machine.StartTime.ToUniversalTime());
        clock.SetLocalTimeZone(options.Machine.Zone);
        using var steps = script.GetEnumerator();
        GameLoop.FrameEnded += () =>
        {
            clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
            if (!steps.MoveNext())
            {
                Application.Quit();
            }
        };

        string? error = null;
        Log.Written += (severity, text) => error ??= severity == LogSeverity.Error ? text : null;
        Display.Connect();
        GameWindow.Show(
            new Size(540, 960),
            clock,
            () =>
            {
                GameLoop.Start(
                    new HostSetup
                    {
                        PackageFolder = options.Machine.PackageFolder,
                        DataFolder = options.Machine.DataFolder!,
                        DeviceId = options.Machine.DeviceId,
                        Seed = options.Machine.Seed,
                        Clock = clock,
                    }
                );
                Game.StartLauncher(options);
            }
        );
        Xunit.Assert.True(error is null, error);
    }

    private static IEnumerable<int> Fight(int frames, List<double> milliseconds, Action<Recorder> replay)
    {
        while (GameEntryMain.Procedure.Current is not ProcedureLogin)
        {
            yield return 0;
        }

        Game.LeaveLogin();
        while (!GameEntry.UI.HasUIForm(ConstantUI.EUIFormId.UIMainForm))
        {
            yield return 0;
        }

        // As many frames again come first, for the compiler and the pools.
        HeavyBattle.Begin();
        for (var frame = 0; frame < frames; frame++)
        {
            yield return frame;
        }

        foreach (var turn in Enumerable.Range(0, frames).Chunk(FramesPerTurn))
        {
            var recorder = new Recorder();
            foreach (var frame in turn)
            {
                if (frame % Recording.Stride == 0)
                {
                    recorder.AddThisFrame();
                }

                var start = Stopwatch.GetTimestamp();
                yield return frame;
                milliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

            replay(recorder);
        }
    }
}
