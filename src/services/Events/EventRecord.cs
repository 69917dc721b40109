namespace Ulmo.Services;

/// <summary>
/// What a typed event carries. It is valid only while the handlers run: afterwards it goes back to the pool.
/// </summary>
public abstract class EventRecord : IPooledRecord
{
    private static int _lastId;

    /// <summary>The id that handlers of this event subscribe to.</summary>
    public abstract int Id { get; }

    public abstract void Clear();

    private protected static int NextId() => Interlocked.Increment(ref _lastId);
}

/// <summary>An event whose class gives it an id of its own.</summary>
public abstract class EventRecord<TSelf> : EventRecord
{
    public static readonly int EventId = NextId();

    public sealed override int Id => EventId;
}
