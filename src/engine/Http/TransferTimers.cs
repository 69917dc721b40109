namespace Ulmo.Engine;

/// <summary>
/// The bounds in time of one <see cref="HttpTransfer"/>, all on the game's <see cref="Clock"/>, so that a clock that a
/// test moves decides them as the real one would: one token is cancelled by whichever runs out first.
/// </summary>
internal sealed class TransferTimers : IDisposable
{
    private readonly TimeSpan _patience;
    private readonly HttpSpeedLimit? _lowSpeed;
    private readonly CancellationTokenSource _deadline;
    private readonly CancellationTokenSource _silence;
    private readonly CancellationTokenSource _tooSlow;
    private readonly CancellationTokenSource _any;
    private long _windowStart;

    public TransferTimers(HttpRequest request, CancellationToken abort)
    {
        var clock = Clock.Source;
        (_patience, _lowSpeed) = (request.Patience, request.LowSpeed);
        _deadline = new CancellationTokenSource(request.Deadline ?? Timeout.InfiniteTimeSpan, clock);
        _silence = new CancellationTokenSource(_patience, clock);
        _tooSlow = new CancellationTokenSource(Timeout.InfiniteTimeSpan, clock);
        _any = CancellationTokenSource.CreateLinkedTokenSource(abort, _deadline.Token, _silence.Token, _tooSlow.Token);
    }

    public CancellationToken Token => _any.Token;

    /// <summary>The server has answered: its silence starts again from now.</summary>
    public void Heard() => _silence.CancelAfter(_patience);

    /// <summary>The reply's headers are in: from here on, its body must keep the <see cref="HttpRequest.LowSpeed"/>.</summary>
    public void StartBody()
    {
        Heard();
        if (_lowSpeed is { } limit)
        {
            _tooSlow.CancelAfter(limit.Window);
        }
    }

    /// <summary>Called before the bytes count, so that a test that sees them counted sees the timers re-armed.</summary>
    /// <param name="total">The bytes of the body so far.</param>
    public void Received(long total)
    {
        Heard();
        // Each window starts when the last one was filled: a window from there that brings fewer bytes than the
        // limit ends the transfer.
        if (_lowSpeed is { } limit && total - _windowStart >= limit.Bytes)
        {
            _windowStart = total;
            _tooSlow.CancelAfter(limit.Window);
        }
    }

    public void Dispose()
    {
        _any.Dispose();
        _tooSlow.Dispose();
        _silence.Dispose();
        _deadline.Dispose();
    }
}
