namespace Main.Runtime;

/// <summary>The event bus: synchronous events by id, between parts of the game that do not know each other.</summary>
public sealed class MessengerComponent : Service
{
    private readonly MessengerManager m_messengerManager = new();

    public int HandlerCount => m_messengerManager.HandlerCount;

    public void RegisterEvent(uint eventName, RegistFunction pFunction) =>
        m_messengerManager.RegisterEvent(eventName, pFunction);

    /// <inheritdoc cref="MessengerManager.UnRegisterEvent"/>
    public void UnRegisterEvent(uint eventName, RegistFunction pFunction) =>
        m_messengerManager.UnRegisterEvent(eventName, pFunction);

    /// <inheritdoc cref="MessengerManager.SendEvent"/>
    public List<object?>? SendEvent(uint eventName, object? pSender = null) =>
        m_messengerManager.SendEvent(eventName, pSender);
}
