namespace Ulmo.Harness;

/// <summary>The machine that a test runs on.</summary>
public sealed record HostOptions
{
    public static TimeZoneInfo China { get; } =
        TimeZoneInfo.CreateCustomTimeZone("UTC+8", TimeSpan.FromHours(8), "UTC+8", "UTC+8");

    /// <summary>Two runs on one folder are a restart. Without one, the run has an empty folder of its own.</summary>
    public string? DataFolder { get; init; }

    public string PackageFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "Package");

    /// <summary>By default a Wednesday noon, far from any change of day or week.</summary>
    public DateTimeOffset StartTime { get; init; } = new(2026, 3, 4, 12, 0, 0, China.BaseUtcOffset);

    public TimeZoneInfo Zone { get; init; } = China;

    public int Seed { get; init; } = 1;

    public string DeviceId { get; init; } = "test-device";
}
