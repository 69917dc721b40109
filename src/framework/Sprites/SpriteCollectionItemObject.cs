namespace HotfixFramework;

/// <summary>A loaded collection in its pool, named by its path.</summary>
public sealed class SpriteCollectionItemObject : PooledObject
{
    public static SpriteCollectionItemObject Create(string collectionPath, SpriteCollection target)
    {
        var pooled = ReferencePool.Acquire<SpriteCollectionItemObject>();
        pooled.Initialize(collectionPath, target);
        return pooled;
    }

    protected override void Release(bool isShutdown) => GameEntry.Resource.UnloadAsset(Target);
}
