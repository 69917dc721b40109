namespace Ulmo.Services;

/// <summary>
/// Typed events. Firing only queues: a caller can store the serial id of its request before the answer comes.
/// </summary>
public sealed class EventService : Service
{
    private readonly Dictionary<int, Roster<EventHandler<EventRecord>>> _handlers = [];
    private readonly Lock _gate = new();
    private Queue<(object? Sender, EventRecord Record)> _fired = [];
    private Queue<(object? Sender, EventRecord Record)> _delivering = [];

    public int HandlerCount => _handlers.Values.Sum(handlers => handlers.Count);

    /// <summary>Whether a handler with the same object and method is subscribed.</summary>
    public bool IsSubscribed(int eventId, EventHandler<EventRecord> handler) =>
        _handlers.TryGetValue(eventId, out var handlers) && handlers.Contains(handler);

    /// <summary>Does nothing when the handler is subscribed already.</summary>
    public void Subscribe(int eventId, EventHandler<EventRecord> handler)
    {
        if (!_handlers.TryGetValue(eventId, out var handlers))
        {
            _handlers[eventId] = handlers = new();
        }

        if (!handlers.Contains(handler))
        {
            handlers.Add(handler);
        }
    }

    public void Unsubscribe(int eventId, EventHandler<EventRecord> handler) =>
        _handlers.GetValueOrDefault(eventId)?.Remove(handler);

    /// <summary>
    /// From any thread. The service's next frame step delivers the record and gives it back to the pool.
    /// </summary>
    public void Fire(object? sender, EventRecord record)
    {
        lock (_gate)
        {
            _fired.Enqueue((sender, record));
        }
    }

    protected override void OnFrame()
    {
        lock (_gate)
        {
            (_fired, _delivering) = (_delivering, _fired);
        }

        while (_delivering.TryDequeue(out var fired))
        {
            _handlers
                .GetValueOrDefault(fired.Record.Id)
                ?.Visit(fired, static (handler, fired) => handler(fired.Sender, fired.Record));
            Guard.Run<IPooledRecord>(fired.Record, RecordPool.GiveBack);
        }
    }
}
