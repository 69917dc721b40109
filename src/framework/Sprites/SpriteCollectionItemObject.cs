namespace HotfixFramework;

/// <summary>A loaded collection in its pool, named by its path.</summary>
public sealed class SpriteCollectionItemObject : PooledObject
{
    private ResourceService m_ResourceComponent = null!;

    /// <param name="resourceComponent">What loaded the collection, and is to unload it.</param>
    public static SpriteCollectionItemObject Create(
        string collectionPath,
        SpriteCollection target,
        ResourceService resourceComponent
    )
    {
        var pooled = RecordPool.Take<SpriteCollectionItemObject>();
        pooled.Initialize(collectionPath, target);
        pooled.m_ResourceComponent = resourceComponent;
        return pooled;
    }

    protected override void Release(bool isShutdown) => m_ResourceComponent.UnloadAsset(Target);
}
