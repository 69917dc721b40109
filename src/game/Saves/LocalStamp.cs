namespace HotfixGamePlay;

/// <summary>
/// The times in a save: whole seconds on the local clock, counted from 1970 in the zone's standard time.
/// </summary>
public static class LocalStamp
{
    public static long Now => TimeUtils.DateTime2TimeStamp(Clock.Now, ZoneHours);

    private static int ZoneHours => TimeUtils.GetTimeZone(Clock.Zone.Id);

    public static bool IsToday(long stamp) => ToDateTime(stamp).Date == Clock.Now.Date;

    /// <summary>Negative after the clock was set back.</summary>
    public static TimeSpan Since(long stamp) => Clock.Now - ToDateTime(stamp);

    private static DateTime ToDateTime(long stamp) => TimeUtils.TimeStamp2DateTime(stamp, ZoneHours);
}
