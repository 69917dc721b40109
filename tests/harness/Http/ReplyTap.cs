using System.Runtime.CompilerServices;

namespace Ulmo.Harness;

/// <summary>
/// Holds back the body of a <see cref="Reply"/>: the server sends the head at once and then only as many bytes as the
/// test has released, to every connection alike, so that a test moves a transfer on step by step between moves of
/// the game's clock. The server hangs up once the whole body is out or at <see cref="End"/>; until then it stays.
/// </summary>
public sealed class ReplyTap
{
    // Of the base library's types, so that a test's lambda, which is copied into a load context of its own, holds the
    // same state as the server.
    private readonly Lock _gate = new();
    private readonly StrongBox<(long Released, bool HasEnded, TaskCompletionSource Changed)> _state = new(
        (0, false, new(TaskCreationOptions.RunContinuationsAsynchronously))
    );
    private readonly StrongBox<int> _replies = new();

    /// <summary>
    /// How many replies it has begun, one a request that reached it. Unlike the server's own list, it can be read from
    /// within a test's lambda.
    /// </summary>
    public int Replies => Volatile.Read(ref _replies.Value);

    /// <summary>The bytes of the body let out so far.</summary>
    public long Released
    {
        get
        {
            lock (_gate)
            {
                return _state.Value.Released;
            }
        }
    }

    public void Release(long count) => Change(count, hasEnded: false);

    /// <summary>Hangs up where the body stands: short of its length, the reply is cut.</summary>
    public void End() => Change(0, hasEnded: true);

    internal async Task SendAsync(Stream stream, ReadOnlyMemory<byte> body)
    {
        Interlocked.Increment(ref _replies.Value);
        var hangUp = stream.CopyToAsync(Stream.Null);
        for (var sent = 0; ; )
        {
            (long Released, bool HasEnded, TaskCompletionSource Changed) now;
            lock (_gate)
            {
                now = _state.Value;
            }

            var upTo = (int)Math.Min(now.Released, body.Length);
            if (upTo > sent)
            {
                await stream.WriteAsync(body[sent..upTo]);
                sent = upTo;
            }

            if (now.HasEnded || sent == body.Length || await Task.WhenAny(now.Changed.Task, hangUp) == hangUp)
            {
                return;
            }
        }
    }

    private void Change(long released, bool hasEnded)
    {
        TaskCompletionSource changed;
        lock (_gate)
        {
            var (before, hadEnded, waiting) = _state.Value;
            _state.Value = (
                before + released,
                hadEnded || hasEnded,
                new(TaskCreationOptions.RunContinuationsAsynchronously)
            );
            changed = waiting;
        }

        changed.SetResult();
    }
}
