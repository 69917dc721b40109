namespace Ulmo.Desktop;

/// <summary>Measures frames, keeps them to about sixty a second, and notices when the machine has slept.</summary>
internal sealed class FramePacer(TimeProvider time)
{
    /// <summary>A little under a 60 Hz monitor's frame, so that there the monitor sets the pace and not this.</summary>
    private static readonly TimeSpan ShortestFrame = TimeSpan.FromMilliseconds(16);

    /// <summary>No frame takes this long on a machine that is awake.</summary>
    private static readonly TimeSpan ShortestSleep = TimeSpan.FromSeconds(10);

    private long _frameStart = time.GetTimestamp();
    private DateTimeOffset _frameStartOnWall = time.GetUtcNow();

    /// <summary>How long to idle before the next frame.</summary>
    public TimeSpan Slack => TimeSpan.FromTicks(Math.Max(0, (ShortestFrame - time.GetElapsedTime(_frameStart)).Ticks));

    /// <summary>The time since the last call. After a sleep that is none: the game was paused, not slow.</summary>
    public (TimeSpan Elapsed, bool HasSlept) BeginFrame()
    {
        // The steady clock stands still during a sleep on some systems, so only the wall clock can tell of one.
        var (now, nowOnWall) = (time.GetTimestamp(), time.GetUtcNow());
        var hasSlept = nowOnWall - _frameStartOnWall > ShortestSleep;
        var elapsed = hasSlept ? TimeSpan.Zero : time.GetElapsedTime(_frameStart, now);
        (_frameStart, _frameStartOnWall) = (now, nowOnWall);
        return (elapsed, hasSlept);
    }
}
