namespace Ulmo.Desktop;

/// <summary>
/// Measures frames, keeps them to about sixty a second, and notices when the machine has slept. A window that nobody
/// watches is drawn less often, while its game steps as often as ever.
/// </summary>
internal sealed class FramePacer(TimeProvider time)
{
    /// <summary>A little under a 60 Hz monitor's frame, so that there the monitor sets the pace and not this.</summary>
    private static readonly TimeSpan ShortestFrame = TimeSpan.FromMilliseconds(16);

    /// <summary>No frame takes this long on a machine that is awake.</summary>
    private static readonly TimeSpan ShortestSleep = TimeSpan.FromSeconds(10);

    /// <summary>Thirty pictures a second, for a window in the background: drawing is nearly all that a frame costs.</summary>
    private static readonly TimeSpan UnwatchedPicture = TimeSpan.FromSeconds(1.0 / 30);

    private long _frameStart = time.GetTimestamp();
    private DateTimeOffset _frameStartOnWall = time.GetUtcNow();
    private long _nextPicture;
    private bool _hadPicture;

    /// <summary>False while the window does not have the focus.</summary>
    public bool IsWatched { get; set; } = true;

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

    /// <summary>
    /// Whether this frame is to be drawn; if so, it counts as drawn. Out of focus, no two frames in a row are, nor more
    /// than thirty a second: a machine too busy for sixty still saves half.
    /// </summary>
    public bool TakePicture()
    {
        var period = (long)(UnwatchedPicture.TotalSeconds * time.TimestampFrequency);
        var hadPicture = _hadPicture;
        _hadPicture = IsWatched || (!hadPicture && _frameStart >= _nextPicture);
        if (IsWatched)
        {
            _nextPicture = _frameStart + period;
        }
        else if (_hadPicture)
        {
            // The next is due a thirtieth after this one was due, not after it was drawn: at sixty frames and a bit,
            // a thirtieth from the drawing would fall just after the second frame, and draw every third. Only a frame
            // that came a whole thirtieth late starts afresh.
            _nextPicture += period;
            if (_nextPicture <= _frameStart)
            {
                _nextPicture = _frameStart + period;
            }
        }

        return _hadPicture;
    }
}
