namespace HotfixGamePlay;

/// <summary>A typed event of the game.</summary>
public abstract class EventArgs<T> : EventRecord<T>;

/// <summary>The bag's count of an item other than the three currencies has changed.</summary>
public sealed class ItemCountChangeEventArgs : EventArgs<ItemCountChangeEventArgs>
{
    public int itemId;

    public static ItemCountChangeEventArgs Create(int itemId = -1)
    {
        var record = RecordPool.Take<ItemCountChangeEventArgs>();
        record.itemId = itemId;
        return record;
    }

    public override void Clear() => itemId = -1;
}

/// <summary>The bag's count of one of the three currencies has changed, as it does with every kill.</summary>
public sealed class RefreshOffetUseItemCountEventArgs : EventArgs<RefreshOffetUseItemCountEventArgs>
{
    public int itemId;

    public static RefreshOffetUseItemCountEventArgs Create(int itemId = -1)
    {
        var record = RecordPool.Take<RefreshOffetUseItemCountEventArgs>();
        record.itemId = itemId;
        return record;
    }

    public override void Clear() => itemId = -1;
}
