namespace HotfixFramework;

/// <summary>
/// Loads a sprite collection once for all who draw from it, and lets it go when none of them shows it any more.
/// </summary>
public sealed class SpriteCollectionComponent : Service
{
    public float m_CheckCanReleaseInterval = 30;
    public float m_AutoReleaseInterval = 60;

    private readonly List<LoadSpriteObject> m_LoadSpriteObjectsLinkedList = [];

    /// <summary>The collections that are being loaded, each with its requests in the order they came.</summary>
    private readonly Dictionary<string, List<ISetSpriteObject>> m_WaitSetObjects = [];

    private ObjectPool<SpriteCollectionItemObject> m_SpriteCollectionPool = null!;
    private float m_CheckCanReleaseTime;

    /// <summary>A collection that cannot be loaded is logged, and tried again by the next request.</summary>
    public void SetSprite(ISetSpriteObject setSpriteObject)
    {
        if (ServeOrQueue(setSpriteObject))
        {
            LoadOrLog(setSpriteObject.CollectionPath).Forget();
        }
    }

    /// <summary>
    /// When this request starts the collection's load, the task ends with that load and fails with it.
    /// </summary>
    public Task SetSpriteAsync(ISetSpriteObject setSpriteObject) =>
        ServeOrQueue(setSpriteObject) ? Load(setSpriteObject.CollectionPath) : Task.CompletedTask;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_SpriteCollectionPool = GameEntry.ObjectPool.CreateSharedPool<SpriteCollectionItemObject>("SpriteCollection");
        m_SpriteCollectionPool.CheckInterval = m_AutoReleaseInterval;
        m_SpriteCollectionPool.Capacity = 16;
        m_SpriteCollectionPool.MaxIdleTime = 60;
    }

    protected override void OnFrame()
    {
        m_CheckCanReleaseTime += Time.Delta;
        if (m_CheckCanReleaseTime >= m_CheckCanReleaseInterval)
        {
            m_CheckCanReleaseTime = 0;
            m_LoadSpriteObjectsLinkedList.RemoveAll(static served => served.TryRelease());
        }
    }

    /// <returns>True when the request is the first to wait for its collection, which must now be loaded.</returns>
    private bool ServeOrQueue(ISetSpriteObject request)
    {
        if (m_SpriteCollectionPool.Take(request.CollectionPath) is { Target: SpriteCollection collection })
        {
            request.SetSprite(collection.GetSprite(request.SpritePath));
            m_LoadSpriteObjectsLinkedList.Add(new LoadSpriteObject(request, collection, m_SpriteCollectionPool));
            return false;
        }

        if (m_WaitSetObjects.TryGetValue(request.CollectionPath, out var waiting))
        {
            waiting.Add(request);
            return false;
        }

        m_WaitSetObjects.Add(request.CollectionPath, [request]);
        return true;
    }

    private async Task LoadOrLog(string path)
    {
        try
        {
            await Load(path);
        }
        catch (FrameworkException error)
        {
            FrameworkLog.Error($"Can not load SpriteCollection from '{path}' with error message '{error.Message}'.");
        }
    }

    private async Task Load(string path)
    {
        var waiting = m_WaitSetObjects[path];
        try
        {
            var collection = await GameEntry.Resource.LoadAssetAsync<SpriteCollection>(path);
            m_SpriteCollectionPool.Add(
                SpriteCollectionItemObject.Create(path, collection, GameEntry.Resource),
                isHeld: false
            );
            waiting.ForEach(request => ServeOrQueue(request));
        }
        catch (FrameworkException)
        {
            waiting.ForEach(RecordPool.GiveBack);
            throw;
        }
        finally
        {
            m_WaitSetObjects.Remove(path);
        }
    }

    /// <summary>A request that has been served and still holds its collection.</summary>
    private readonly record struct LoadSpriteObject(
        ISetSpriteObject SpriteObject,
        SpriteCollection Collection,
        ObjectPool<SpriteCollectionItemObject> Pool
    )
    {
        public bool TryRelease()
        {
            if (!SpriteObject.IsCanRelease())
            {
                return false;
            }

            Pool.GiveBack(Collection);
            RecordPool.GiveBack(SpriteObject);
            return true;
        }
    }
}
