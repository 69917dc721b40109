namespace HotfixFramework;

public static class TimerTimeUtility
{
    public static readonly long Epoch = DateTime.UnixEpoch.Ticks;

    /// <summary>The wall clock in whole milliseconds since 1970, UTC.</summary>
    public static long Now() => (Clock.UtcNow.Ticks - Epoch) / TimeSpan.TicksPerMillisecond;
}
