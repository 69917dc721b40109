namespace HotfixFramework;

/// <summary>
/// Starts work on the main thread for any other thread. The queue stays locked while its items run, so an item must not
/// wait for a thread that is itself about to enqueue. An item that throws is logged, and the rest still run.
/// </summary>
public sealed class MainThreadDispatcherComponent : Service
{
    private static readonly Queue<Action> _executionQueue = [];
    private static MainThreadDispatcherComponent? _instance;

    public static bool Exists() => _instance is not null;

    public static MainThreadDispatcherComponent Instance() =>
        _instance
        ?? throw new FrameworkException("There is no dispatcher object. Add the dispatcher's template to the scene.");

    public void Enqueue(IEnumerable<Wait> routine)
    {
        lock (_executionQueue)
        {
            _executionQueue.Enqueue(() => StartRoutine(routine));
            if (_executionQueue.Count == 1)
            {
                MainThread.Post(() => Enabled = true);
            }
        }
    }

    public void Enqueue(Action action) => Enqueue(AsRoutine(action));

    /// <summary>The task ends when the action has returned, or with what it threw.</summary>
    public Task EnqueueAsync(Action action)
    {
        // Whoever awaits it must not go on inside the lock.
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Enqueue(() =>
        {
            try
            {
                action();
                done.SetResult();
            }
            catch (Exception error)
            {
                done.SetException(error);
            }
        });
        return done.Task;
    }

    protected override void OnCreate()
    {
        _instance ??= this;
        if (ServiceRegistry.Find<MainThreadDispatcherComponent>() is null)
        {
            base.OnCreate();
        }
    }

    protected override void OnFrame()
    {
        lock (_executionQueue)
        {
            while (_executionQueue.TryDequeue(out var start))
            {
                start();
            }

            // Until the next item wakes it.
            Enabled = false;
        }
    }

    protected override void OnDestroy() => _instance = null;

    private static IEnumerable<Wait> AsRoutine(Action action)
    {
        action();
        yield return Wait.NextFrame;
    }
}
