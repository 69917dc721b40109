namespace Ulmo.Services;

/// <summary>
/// Wraps something costly (an instance, a loaded asset) for an <see cref="ObjectPool{T}"/> and knows how to free it.
/// </summary>
public abstract class PooledObject : IPooledRecord
{
    private object? _target;

    /// <summary>What the object is taken by. Several objects may share a name.</summary>
    public string Name { get; private set; } = "";

    public object Target => _target ?? throw new FrameworkException($"This {GetType().Name} wraps nothing.");

    /// <summary>How many users hold the object; it is idle at 0.</summary>
    public int Holders { get; internal set; }

    /// <summary>The pool's age, in seconds, when the last user let go.</summary>
    internal double IdleSince { get; set; }

    public virtual void Clear()
    {
        Name = "";
        _target = null;
        Holders = 0;
    }

    protected void Initialize(object target) => Initialize("", target);

    protected void Initialize(string name, object target)
    {
        Name = name;
        _target = target;
    }

    /// <summary>Frees the target: the pool has dropped it.</summary>
    protected internal abstract void Release(bool isShutdown);
}
