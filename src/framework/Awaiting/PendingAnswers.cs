namespace HotfixFramework;

/// <summary>
/// Awaits that an event will end, by the key that the event carries. Events under other keys are ignored.
/// </summary>
internal sealed class PendingAnswers<TKey, TResult>
    where TKey : notnull
{
    private readonly Dictionary<TKey, TaskCompletionSource<TResult>> m_Sources = [];

    /// <exception cref="ArgumentException">Something waits under that key already.</exception>
    public Task<TResult> Expect(TKey key)
    {
        var source = new TaskCompletionSource<TResult>();
        m_Sources.Add(key, source);
        return source.Task;
    }

    public void Complete(TKey key, TResult result)
    {
        m_Sources.Remove(key, out var source);
        source?.SetResult(result);
    }

    public void Fail(TKey key, string message)
    {
        m_Sources.Remove(key, out var source);
        source?.SetException(new FrameworkException(message));
    }
}
