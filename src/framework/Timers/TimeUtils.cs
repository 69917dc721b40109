namespace HotfixFramework;

/// <summary>Unix timestamps and duration texts. A time zone is a whole number of hours, negative west of UTC.</summary>
public static class TimeUtils
{
    /// <exception cref="ArgumentOutOfRangeException">The time lies before the year 1 or after the year 9999.</exception>
    public static DateTime TimeStamp2DateTime(long timeStamp, int timeZone, bool isSecond = true)
    {
        var epoch = Epoch(timeZone);
        var unit = TicksPerUnit(isSecond);

        // Checked before multiplying: a product that wrapped round would give another date in place of the error.
        if (timeStamp < -epoch.Ticks / unit || timeStamp > (DateTime.MaxValue.Ticks - epoch.Ticks) / unit)
        {
            throw new ArgumentOutOfRangeException(nameof(timeStamp), timeStamp, "The time lies outside the calendar.");
        }

        return epoch.AddTicks(timeStamp * unit);
    }

    public static long DateTime2TimeStamp(DateTime now, int timeZone, bool getSecond = true) =>
        (now - Epoch(timeZone)).Ticks / TicksPerUnit(getSecond);

    /// <summary>The hours of the zone's standard offset: daylight saving and half hours are left out.</summary>
    public static int GetTimeZone(string timeZoneStr)
    {
        // The device's own zone need not be one that the system can find by its id.
        var zone = timeZoneStr == Clock.Zone.Id ? Clock.Zone : TimeZoneInfo.FindSystemTimeZoneById(timeZoneStr);
        return zone.BaseUtcOffset.Hours;
    }

    /// <summary>Seconds as 1 h:m:s.ms, 2 h:m:s, 3 h:m, 4 m:s.ms, 5 m:s or 6 s.ms; larger units are dropped.</summary>
    public static string ToTimeString(double time, int strType)
    {
        var whole = (long)time;
        var (h, m, s, ms) = (whole / 3600, whole % 3600 / 60, whole % 60, (int)((time - whole) * 1000));
        return strType switch
        {
            1 => $"{h:D2}:{m:D2}:{s:D2}.{ms:D3}",
            2 => $"{h:D2}:{m:D2}:{s:D2}",
            3 => $"{h:D2}:{m:D2}",
            4 => $"{m:D2}:{s:D2}.{ms:D3}",
            5 => $"{m:D2}:{s:D2}",
            6 => $"{s:D2}.{ms:D3}",
            _ => "",
        };
    }

    private static DateTime Epoch(int timeZone) => new DateTime(1970, 1, 1).AddHours(timeZone);

    private static long TicksPerUnit(bool isSecond) =>
        isSecond ? TimeSpan.TicksPerSecond : TimeSpan.TicksPerMillisecond;
}
