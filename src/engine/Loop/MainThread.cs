using System.Collections.Concurrent;

namespace Ulmo.Engine;

/// <summary>
/// The way back to the game's thread. Awaits and posted work continue at the beginning of the next frame.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> Posted = [];
    private static readonly Context MainContext = new();

    /// <summary>May be called from any thread.</summary>
    public static void Post(Action work) => MainContext.Post(static work => ((Action)work!)(), work);

    internal static void Claim() => SynchronizationContext.SetSynchronizationContext(MainContext);

    internal static void RunPosted()
    {
        // A window library may have put its own context in place.
        Claim();

        // Only what is there now: work that posts itself again must not hold the frame.
        for (int left = Posted.Count; left > 0 && Posted.TryDequeue(out var work); left--)
        {
            Guard.Run(work.Callback, work.State, static (callback, state) => callback(state));
        }
    }

    private sealed class Context : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state) => Posted.Enqueue((d, state));

        public override SynchronizationContext CreateCopy() => this;
    }
}
