using Microsoft.Extensions.Time.Testing;

namespace Ulmo.Harness;

/// <summary>Runs the engine without a window, on a clock that moves only when the test steps it.</summary>
public sealed class HeadlessHost : IClipboard
{
    /// <summary>Real time after which work that should take milliseconds counts as hung.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly DrawList _picture = new();

    private HeadlessHost(HostOptions options, string dataFolder)
    {
        Clock = new FakeTimeProvider(options.StartTime.ToUniversalTime());
        Clock.SetLocalTimeZone(options.Zone);
        InputFeed.Clipboard = this;
        GameLoop.Start(
            new HostSetup
            {
                PackageFolder = options.PackageFolder,
                DataFolder = Directory.CreateDirectory(dataFolder).FullName,
                DeviceId = options.DeviceId,
                Seed = options.Seed,
                Clock = Clock,
                IsNetworkReachable = () => IsNetworkReachable,
                OpenAddress = OpenedAddresses.Add,
                SaveFailedAtQuit = SavesFailedAtQuit.Add,
            }
        );
    }

    /// <summary><c>Advance</c> moves it on without a frame; <c>AdjustTime</c> also sets it back.</summary>
    public FakeTimeProvider Clock { get; }

    public LogRecorder Log { get; } = new();

    public TimeSpan FrameLength { get; set; } = TimeSpan.FromMilliseconds(20);

    public bool IsNetworkReachable { get; set; } = true;

    /// <summary>
    /// While true, each frame first waits for all <see cref="BackgroundWork"/>, so that files and requests take no
    /// virtual time. Turn it off to play on while a reply is being held back.
    /// </summary>
    public bool WaitsForBackgroundWork { get; set; } = true;

    public List<string> OpenedAddresses { get; } = [];

    /// <summary>What the game handed the host during the stop; a test that reads it calls <c>GameLoop.Stop</c>.</summary>
    public List<string> SavesFailedAtQuit { get; } = [];

    public string Clipboard { get; set; } = "";

    string IClipboard.Text
    {
        get => Clipboard;
        set => Clipboard = value;
    }

    public static void Run(Action<HeadlessHost> test) => Run(new HostOptions(), test);

    public static void Run(HostOptions options, Action<HeadlessHost> test) =>
        Run(
            options,
            host =>
            {
                test(host);
                return true;
            }
        );

    /// <summary>
    /// One life of the application, <see cref="Isolated"/>: starts the engine, runs the test, quits, and fails on any
    /// error in the log that was not expected.
    /// </summary>
    public static T Run<T>(HostOptions options, Func<HeadlessHost, T> test) => Isolated.Run(() => Live(options, test));

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(FrameLength);
        }
    }

    /// <summary>One frame of any length.</summary>
    public void Step(TimeSpan elapsed)
    {
        if (WaitsForBackgroundWork && !BackgroundWork.WaitUntilIdle(Patience))
        {
            Assert.Fail("Background work does not end.");
        }

        Clock.Advance(elapsed);
        GameLoop.Step(elapsed);
        while (Audio.TryTakeCommand(out _)) { }
    }

    public void RunFor(double seconds) => Step(FramesIn(seconds));

    /// <summary>Steps until the condition holds, and fails when it does not within that much virtual time.</summary>
    public void RunUntil(
        Func<bool> condition,
        double maxSeconds = 30,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        for (var left = FramesIn(maxSeconds); !condition(); left--)
        {
            if (left == 0)
            {
                Assert.Fail($"Not within {maxSeconds} s: {what}{Log.Tail()}");
            }

            Step();
        }
    }

    /// <summary>
    /// For what another thread brings about outside <see cref="BackgroundWork"/>, such as a packet on a socket: steps
    /// frames of no length until the condition holds.
    /// </summary>
    public void WaitFor(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        bool StepAndCheck()
        {
            Step(TimeSpan.Zero);
            return condition();
        }

        if (!condition() && !SpinWait.SpinUntil(StepAndCheck, Patience))
        {
            Assert.Fail($"Never happened: {what}{Log.Tail()}");
        }
    }

    /// <summary>Steps until a task of the game ends, and throws what it threw.</summary>
    public void Await(Task task, double maxSeconds = 30)
    {
        RunUntil(() => task.IsCompleted, maxSeconds);
        task.GetAwaiter().GetResult();
    }

    public T Await<T>(Task<T> task, double maxSeconds = 30)
    {
        Await((Task)task, maxSeconds);
        return task.Result;
    }

    /// <summary>Stops the game for that long, as a machine that sleeps does, wakes it and steps one frame.</summary>
    public void PauseFor(TimeSpan away)
    {
        GameLoop.SetPaused(true);
        Clock.Advance(away);
        GameLoop.SetPaused(false);
        Step();
    }

    /// <summary>The present picture. The list is reused by the next call.</summary>
    public DrawList Draw()
    {
        GameLoop.Draw(_picture);
        return _picture;
    }

    /// <summary>Steps a frame of no length and saves its picture as a PNG; at scale 1 it is 1080 × 1920.</summary>
    public void Screenshot(string path, float scale = 0.5f)
    {
        Screen.PixelScale = scale;
        Step(TimeSpan.Zero);
        Painter.SavePng(Draw(), scale, path);
    }

    private static T Live<T>(HostOptions options, Func<HeadlessHost, T> test)
    {
        using var ownFolder = options.DataFolder is null ? new TempFolder() : null;
        var host = new HeadlessHost(options, options.DataFolder ?? ownFolder!.Path);
        T result;
        try
        {
            result = test(host);
        }
        catch (Exception failure) when (host.Log.UnexpectedErrors() is [var first, ..])
        {
            throw new InvalidOperationException($"The test failed after this error in the log: {first}", failure);
        }
        finally
        {
            GameLoop.Stop();
        }

        host.Log.Verify();
        return result;
    }

    private int FramesIn(double seconds) => (int)Math.Ceiling(Math.Round(seconds / FrameLength.TotalSeconds, 3));
}
