namespace Main.Runtime.Tests;

public sealed class RemainingTimeTests
{
    [Theory]
    [InlineData(3725, 0, 1, "02:05")] // hours dropped
    [InlineData(4096, 1024, 1024, "00:03")]
    [InlineData(4096, 0, 0, "00:00")] // nothing moving
    [InlineData(100, 4096, 1024, "00:00")] // more arrived than was listed
    [InlineData(long.MaxValue, 0, 1, "30:07")] // a listed total past what a time span holds
    [InlineData(long.MaxValue, long.MaxValue, 1, "00:00")]
    public void The_remaining_time_is_minutes_and_seconds_for_any_total(
        long total,
        long received,
        long speed,
        string shown
    ) => Assert.Equal(shown, UpdateProgress.RemainingTime(total, received, speed));
}
