namespace Main.Runtime;

/// <summary>The handlers of each event id, in the order of their registration.</summary>
public sealed class MessengerManager
{
    private readonly Dictionary<uint, RegistFunction?> m_dispathcerMap = [];

    public int HandlerCount => m_dispathcerMap.Values.Sum(handlers => handlers?.GetInvocationList().Length ?? 0);

    public void RegisterEvent(uint eventName, RegistFunction pFunction) =>
        m_dispathcerMap[eventName] = m_dispathcerMap.GetValueOrDefault(eventName) + pFunction;

    /// <summary>Removes the handler's last registration, if it has any.</summary>
    public void UnRegisterEvent(uint eventName, RegistFunction pFunction)
    {
        if (m_dispathcerMap.TryGetValue(eventName, out var handlers))
        {
            m_dispathcerMap[eventName] = handlers - pFunction;
        }
    }

    /// <summary>
    /// Calls the handlers registered at this moment and returns their results, or null when there are none.
    /// What a handler throws ends the sending and reaches the sender.
    /// </summary>
    public List<object?>? SendEvent(uint eventName, object? pSender = null)
    {
        if (m_dispathcerMap.GetValueOrDefault(eventName) is not { } handlers)
        {
            return null;
        }
        List<object?> results = [];
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            results.Add(handler(pSender));
        }
        return results;
    }
}
