namespace HotfixFramework;

/// <summary>
/// Awaited web requests or downloads. Their results go back to the pool together, once none is under way.
/// </summary>
internal sealed class PendingTransfers<TResult>
    where TResult : IPooledRecord
{
    private readonly HashSet<int> m_SerialIds = [];
    private readonly List<TResult> m_DelayRelease = [];

    /// <param name="userData">The caller's own.</param>
    /// <param name="start">Starts the transfer with the user data it is given, and returns its serial id.</param>
    public Task<TResult> Start(object? userData, Func<object, int> start)
    {
        var source = new TaskCompletionSource<TResult>();
        m_SerialIds.Add(start(AwaitDataWrap<TResult>.Create(userData, source)));
        return source.Task;
    }

    /// <param name="serialId">The event's; one that was not started here is ignored.</param>
    /// <param name="userData">The event's.</param>
    /// <param name="result">Makes the result from the caller's user data.</param>
    public void End(int serialId, object? userData, Func<object?, TResult> result)
    {
        if (!m_SerialIds.Contains(serialId))
        {
            return;
        }

        if (userData is AwaitDataWrap<TResult> wrap)
        {
            m_DelayRelease.Add(result(wrap.UserData));
            wrap.Source?.TrySetResult(m_DelayRelease[^1]);
            RecordPool.GiveBack(wrap);
        }

        m_SerialIds.Remove(serialId);
        if (m_SerialIds.Count == 0)
        {
            m_DelayRelease.ForEach(record => RecordPool.GiveBack(record));
            m_DelayRelease.Clear();
        }
    }
}
