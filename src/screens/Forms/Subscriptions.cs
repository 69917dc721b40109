namespace HotfixGamePlay.UI;

/// <summary>Event handlers that are declared once, and then switched on and off together.</summary>
public sealed class Subscriptions
{
    private readonly List<(uint Id, RegistFunction Handler)> m_BusHandlers = [];
    private readonly List<(int Id, EventHandler<EventRecord> Handler)> m_TypedHandlers = [];
    private bool m_IsListening;

    /// <summary>An event of the bus whose payload does not matter.</summary>
    public void On(uint eventName, Action handler) => OnBus(eventName, _ => handler());

    /// <summary>An event of the bus. One whose payload is not a <typeparamref name="TPayload"/> is ignored.</summary>
    public void On<TPayload>(uint eventName, Action<TPayload> handler) =>
        OnBus(
            eventName,
            payload =>
            {
                if (payload is TPayload typed)
                {
                    handler(typed);
                }
            }
        );

    /// <summary>A typed event. The record is valid only while the handler runs.</summary>
    public void On<TEvent>(Action<TEvent> handler)
        where TEvent : EventRecord<TEvent> =>
        m_TypedHandlers.Add((EventRecord<TEvent>.EventId, (_, record) => handler((TEvent)record)));

    /// <summary>Does nothing while the handlers are on already.</summary>
    public void Start()
    {
        if (!m_IsListening)
        {
            m_IsListening = true;
            m_BusHandlers.ForEach(entry => GameEntry.Messenger.RegisterEvent(entry.Id, entry.Handler));
            m_TypedHandlers.ForEach(entry => GameEntry.Event.Subscribe(entry.Id, entry.Handler));
        }
    }

    /// <summary>Does nothing while the handlers are off.</summary>
    public void Stop()
    {
        if (m_IsListening)
        {
            m_IsListening = false;
            m_BusHandlers.ForEach(entry => GameEntry.Messenger.UnRegisterEvent(entry.Id, entry.Handler));
            m_TypedHandlers.ForEach(entry => GameEntry.Event.Unsubscribe(entry.Id, entry.Handler));
        }
    }

    private void OnBus(uint eventName, Action<object?> handler)
    {
        m_BusHandlers.Add((eventName, Hear));

        object? Hear(object? payload)
        {
            handler(payload);
            return null;
        }
    }
}
