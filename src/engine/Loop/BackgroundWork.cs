namespace Ulmo.Engine;

/// <summary>
/// Runs file and network work off the main thread and counts it, so that a host with a virtual clock can let real
/// work finish before it lets more time pass.
/// </summary>
public static class BackgroundWork
{
    private static readonly object Gate = new();
    private static int _running;

    public static Task<T> Run<T>(Func<T> work) => Run(() => Task.FromResult(work()));

    /// <summary>The task completes on the main thread, at the beginning of a frame.</summary>
    public static Task<T> Run<T>(Func<Task<T>> work)
    {
        var outcome = new TaskCompletionSource<T>();
        Count(+1);
        _ = Task.Run(work)
            .ContinueWith(
                done =>
                {
                    MainThread.Post(() => outcome.SetFromTask(done));
                    Count(-1);
                },
                TaskScheduler.Default
            );
        return outcome.Task;
    }

    /// <summary>Blocks until all work has posted its outcome; false when it has not within the time.</summary>
    public static bool WaitUntilIdle(TimeSpan timeout)
    {
        lock (Gate)
        {
            while (_running > 0)
            {
                if (!Monitor.Wait(Gate, timeout))
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Lets a task run on with nobody waiting for it; its failure is logged.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    private static void Count(int change)
    {
        lock (Gate)
        {
            _running += change;
            Monitor.PulseAll(Gate);
        }
    }
}
