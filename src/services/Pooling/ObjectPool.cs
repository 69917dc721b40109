namespace Ulmo.Services;

/// <summary>The settings that all object pools have. Times are seconds.</summary>
public abstract class ObjectPool(string name)
{
    public string Name { get; } = name;

    /// <summary>The time between two checks for idle objects to drop. Nothing is dropped in between.</summary>
    public float CheckInterval { get; set; } = 60;

    /// <summary>A check drops idle objects, longest idle first, while the pool holds more than this.</summary>
    public int Capacity { get; set; } = int.MaxValue;

    /// <summary>A check drops every object that has been idle for this long.</summary>
    public float MaxIdleTime { get; set; } = float.PositiveInfinity;

    /// <summary>When all pools are emptied together, the lower priority goes first.</summary>
    public int Priority { get; set; }

    public abstract int Count { get; }

    /// <summary>Drops every object that nobody holds.</summary>
    public abstract void DropIdle();

    internal abstract void Advance(float seconds);

    internal abstract void Shutdown();
}

/// <summary>Keeps objects between uses. A shared pool hands one object to any number of users at once.</summary>
public sealed class ObjectPool<T> : ObjectPool
    where T : PooledObject
{
    private readonly bool _shared;
    private readonly Dictionary<string, List<T>> _byName = [];
    private readonly Dictionary<object, T> _byTarget = new(ReferenceEqualityComparer.Instance);
    private readonly List<T> _idle = [];
    private double _age;
    private double _lastCheck;
    private bool _isShutDown;

    internal ObjectPool(string name, bool shared)
        : base(name) => _shared = shared;

    public override int Count => _byTarget.Count;

    /// <summary>Adds an object, either already held by the caller or idle.</summary>
    public void Add(T item, bool isHeld)
    {
        if (!_byTarget.TryAdd(item.Target, item))
        {
            throw new FrameworkException($"Pool '{Name}' already holds the target of '{item.Name}'.");
        }

        if (!_byName.TryGetValue(item.Name, out var namesakes))
        {
            _byName[item.Name] = namesakes = [];
        }

        namesakes.Add(item);
        item.Holders = isHeld ? 1 : 0;
        item.IdleSince = _age;
    }

    /// <summary>Takes hold of an object of that name; null when none is available.</summary>
    public T? Take(string name = "")
    {
        var item = FindAvailable(name);
        item?.Holders += 1;
        return item;
    }

    /// <summary>Lets go of the object that wraps <paramref name="target"/>.</summary>
    public void GiveBack(object target)
    {
        // Holders are destroyed in no particular order at the end, some after the pool.
        if (_isShutDown)
        {
            return;
        }

        if (!_byTarget.TryGetValue(target, out var item) || item.Holders == 0)
        {
            throw new FrameworkException($"Pool '{Name}' has not handed out '{target}'.");
        }

        item.Holders--;
        item.IdleSince = _age;
    }

    public override void DropIdle() => Trim(capacity: 0);

    internal override void Advance(float seconds)
    {
        _age += seconds;
        if (_age - _lastCheck >= CheckInterval)
        {
            _lastCheck = _age;
            Trim(Capacity);
        }
    }

    internal override void Shutdown()
    {
        _isShutDown = true;
        foreach (var item in _byTarget.Values.ToArray())
        {
            Drop(item, isShutdown: true);
        }
    }

    private T? FindAvailable(string name)
    {
        if (_byName.TryGetValue(name, out var namesakes))
        {
            // Always the first that is free, so that a surplus stays idle and expires.
            foreach (var item in namesakes)
            {
                if (_shared || item.Holders == 0)
                {
                    return item;
                }
            }
        }

        return null;
    }

    private void Trim(int capacity)
    {
        foreach (var item in _byTarget.Values)
        {
            if (item.Holders == 0)
            {
                _idle.Add(item);
            }
        }

        _idle.Sort(static (a, b) => b.IdleSince.CompareTo(a.IdleSince));
        try
        {
            for (var i = _idle.Count - 1; i >= 0 && (Count > capacity || _age - _idle[i].IdleSince >= MaxIdleTime); i--)
            {
                Drop(_idle[i], isShutdown: false);
            }
        }
        finally
        {
            _idle.Clear();
        }
    }

    private void Drop(T item, bool isShutdown)
    {
        _byTarget.Remove(item.Target);
        var namesakes = _byName[item.Name];
        namesakes.Remove(item);
        if (namesakes.Count == 0)
        {
            _byName.Remove(item.Name);
        }

        item.Release(isShutdown);
        RecordPool.GiveBack(item);
    }
}
