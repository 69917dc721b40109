namespace Ulmo.Services;

/// <summary>
/// Bytes per second: what arrived in the last 20 s, the window by which a download's least speed is judged, over the
/// time within them that a download was under way. A slow link that delivers in bursts reads as its pace and not as
/// a stop between them, since a download that goes on has moved 16 KiB in that window; a file that arrives within a
/// second reads as the pace at which it came, not spread over the seconds when nothing was asked. Bytes count as soon
/// as they have arrived, so that the speed shown with them already takes them in.
/// </summary>
internal sealed class SpeedMeter
{
    /// <summary>Seconds of one slice of the window: a hundred slices, whatever the frame rate.</summary>
    private const double SliceLength = 0.2;

    private static readonly double Window = HttpSpeedLimit.Downloads.Window.TotalSeconds;

    private readonly Queue<Slice> _slices = new();
    private Slice _current;
    private Slice _window;

    public float Speed =>
        _window.Busy + _current.Busy is > 0 and var busy ? (float)((_window.Bytes + _current.Bytes) / busy) : 0;

    public void Add(long bytes) => _current.Bytes += bytes;

    /// <summary>Counts the seconds since the last frame, before the bytes that they brought are added.</summary>
    /// <param name="isBusy">Whether a download was under way in them.</param>
    public void Elapse(double seconds, bool isBusy)
    {
        (_current.Seconds, _current.Busy) = (_current.Seconds + seconds, _current.Busy + (isBusy ? seconds : 0));
        if (_current.Seconds < SliceLength)
        {
            return;
        }

        _slices.Enqueue(_current);
        _window = _window.Plus(_current, 1);
        _current = default;
        while (_window.Seconds - _slices.Peek().Seconds >= Window)
        {
            _window = _window.Plus(_slices.Dequeue(), -1);
        }
    }

    private record struct Slice(long Bytes, double Seconds, double Busy)
    {
        public readonly Slice Plus(Slice other, int sign) =>
            new(Bytes + sign * other.Bytes, Seconds + sign * other.Seconds, Math.Max(Busy + sign * other.Busy, 0));
    }
}
