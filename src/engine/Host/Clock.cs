namespace Ulmo.Engine;

/// <summary>
/// The wall clock and its zone. It runs on through pauses and can be set back; <see cref="Time"/> cannot.
/// </summary>
public static class Clock
{
    public static TimeProvider Source { get; internal set; } = TimeProvider.System;

    public static DateTime UtcNow => Source.GetUtcNow().UtcDateTime;

    /// <summary>The local time in <see cref="Zone"/>.</summary>
    public static DateTime Now => Source.GetLocalNow().DateTime;

    public static TimeZoneInfo Zone => Source.LocalTimeZone;
}
