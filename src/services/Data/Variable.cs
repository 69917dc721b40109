namespace Ulmo.Services;

/// <summary>
/// A pooled holder of one value. A data node or state machine that is given one owns it, and gives it back.
/// </summary>
public abstract class Variable : IPooledRecord
{
    public abstract void Clear();

    /// <summary>Gives <paramref name="old"/> back to the pool if it is a variable that is being replaced.</summary>
    internal static void Retire(object? old, object? replacement = null)
    {
        if (old is Variable variable && !ReferenceEquals(old, replacement))
        {
            RecordPool.GiveBack(variable);
        }
    }
}

public abstract class Variable<T> : Variable
{
    public T? Value { get; set; }

    public override void Clear() => Value = default;
}
