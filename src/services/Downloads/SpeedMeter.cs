namespace Ulmo.Services;

/// <summary>
/// Bytes per second over the last few seconds. A slow link often delivers in bursts, and a single second between two
/// of them would read as a stop.
/// </summary>
internal sealed class SpeedMeter
{
    /// <summary>How many seconds, one sample each, the speed is the average of.</summary>
    private const int Window = 5;

    private readonly (long Bytes, float Seconds)[] _samples = new (long, float)[Window];
    private int _next;
    private long _bytes;
    private float _seconds;

    public float Speed { get; private set; }

    public void Add(long bytes) => _bytes += bytes;

    /// <summary>Ends a frame of this many seconds; about once a second the speed is measured again.</summary>
    public void EndFrame(float seconds)
    {
        _seconds += seconds;
        if (_seconds < 1)
        {
            return;
        }

        _samples[_next] = (_bytes, _seconds);
        _next = (_next + 1) % Window;
        (_bytes, _seconds) = (0, 0);
        var (bytes, total) = (0L, 0f);
        foreach (var sample in _samples)
        {
            (bytes, total) = (bytes + sample.Bytes, total + sample.Seconds);
        }

        Speed = bytes / total;
    }
}
