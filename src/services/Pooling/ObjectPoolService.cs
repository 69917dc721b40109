namespace Ulmo.Services;

/// <summary>Makes object pools and gives them their time.</summary>
public sealed class ObjectPoolService : Service
{
    private readonly List<ObjectPool> _pools = [];

    public IReadOnlyList<ObjectPool> Pools => _pools;

    /// <summary>A pool that hands each object to one user at a time.</summary>
    public ObjectPool<T> CreatePool<T>(string name)
        where T : PooledObject => Add(new ObjectPool<T>(name, shared: false));

    /// <summary>A pool that hands one object to any number of users, and counts them.</summary>
    public ObjectPool<T> CreateSharedPool<T>(string name)
        where T : PooledObject => Add(new ObjectPool<T>(name, shared: true));

    /// <summary>Drops, in every pool, the objects that nobody holds.</summary>
    public void DropIdle()
    {
        foreach (var pool in _pools.OrderBy(pool => pool.Priority))
        {
            pool.DropIdle();
        }
    }

    protected override void OnFrame()
    {
        for (var i = 0; i < _pools.Count; i++)
        {
            _pools[i].Advance(Time.Delta);
        }
    }

    protected override void OnDestroy() => _pools.ForEach(pool => pool.Shutdown());

    private ObjectPool<T> Add<T>(ObjectPool<T> pool)
        where T : PooledObject
    {
        _pools.Add(pool);
        return pool;
    }
}
