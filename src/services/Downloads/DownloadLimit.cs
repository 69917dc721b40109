namespace Ulmo.Services;

/// <summary>
/// How far a download whose length is known may go: that many bytes, and the time that the slowest connection worth
/// serving needs for them.
/// </summary>
public sealed class DownloadLimit
{
    // Past about 49 days a cancellation timer cannot be set; no real file comes near this.
    private static readonly TimeSpan LongestDeadline = TimeSpan.FromDays(1);

    /// <summary>What every bounded download is given beyond its share of the time: the engine's patience.</summary>
    public TimeSpan LeastDeadline { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>In bytes a second: 16 KiB, a poor mobile connection.</summary>
    public double SlowestSpeed { get; set; } = 16 * 1024;

    /// <summary>
    /// <see cref="LeastDeadline"/> and a second for each <see cref="SlowestSpeed"/> bytes, but never more than a day.
    /// </summary>
    public TimeSpan DeadlineFor(long maxLength)
    {
        var seconds = LeastDeadline.TotalSeconds + Math.Max(maxLength, 0) / SlowestSpeed;
        return seconds < LongestDeadline.TotalSeconds ? TimeSpan.FromSeconds(seconds) : LongestDeadline;
    }
}
