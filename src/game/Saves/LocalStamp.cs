namespace HotfixGamePlay;

/// <summary>
/// The times in a save: whole seconds on the local clock, counted from 1970 in the zone's standard time.
/// </summary>
public static class LocalStamp
{
    /// <summary>A day to spare at either end, for the zone's hours.</summary>
    private static readonly long SpareSeconds = (long)TimeSpan.FromDays(1).TotalSeconds;

    public static long Now => TimeUtils.DateTime2TimeStamp(Clock.Now, ZoneHours);

    private static int ZoneHours => TimeUtils.GetTimeZone(Clock.Zone.Id);

    public static bool IsToday(long stamp) => ToDateTime(stamp).Date == Clock.Now.Date;

    /// <summary>Whether the stamp names a moment of the calendar, as every stamp of the clock does.</summary>
    public static bool IsInCalendar(long stamp) =>
        stamp > (long)(DateTime.MinValue - DateTime.UnixEpoch).TotalSeconds + SpareSeconds
        && stamp < (long)(DateTime.MaxValue - DateTime.UnixEpoch).TotalSeconds - SpareSeconds;

    /// <summary>Negative after the clock was set back.</summary>
    public static TimeSpan Since(long stamp) => Clock.Now - ToDateTime(stamp);

    private static DateTime ToDateTime(long stamp) => TimeUtils.TimeStamp2DateTime(stamp, ZoneHours);
}
