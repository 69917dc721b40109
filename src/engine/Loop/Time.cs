namespace Ulmo.Engine;

/// <summary>Frame time in seconds. It stands still while the game is paused; <see cref="Clock"/> does not.</summary>
public static class Time
{
    public const float FixedStep = 0.02f;

    /// <summary>A longer stall is cut to this, not caught up.</summary>
    public const float MaxDelta = 0.25f;

    private static double _unstepped;

    /// <summary>The length of the current frame.</summary>
    public static float Delta { get; private set; }

    /// <summary>The sum of all frames so far. A double, since a float loses a frame's length within days.</summary>
    public static double Now { get; private set; }

    public static long FrameCount { get; private set; }

    /// <returns>The number of fixed steps that have become due.</returns>
    internal static int Advance(TimeSpan elapsed)
    {
        double seconds = Math.Clamp(elapsed.TotalSeconds, 0, MaxDelta);
        Delta = (float)seconds;
        Now += seconds;
        FrameCount++;

        _unstepped += seconds;
        int steps = (int)(_unstepped / FixedStep);
        _unstepped -= steps * (double)FixedStep;
        return steps;
    }
}
