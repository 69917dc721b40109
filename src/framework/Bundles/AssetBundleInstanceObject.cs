namespace HotfixFramework;

/// <summary>A pooled copy of a remote package's object, named by the package's path in the cache.</summary>
public sealed class AssetBundleInstanceObject : PooledObject
{
    /// <summary>What the copy was made from. It outlives the copy.</summary>
    public object? AssetObject { get; private set; }

    public static AssetBundleInstanceObject Create(string name, object? asset, SceneObject instance)
    {
        var pooled = asset is null
            ? throw new FrameworkException("Asset is invalid.")
            : RecordPool.Take<AssetBundleInstanceObject>();
        pooled.Initialize(name, instance);
        pooled.AssetObject = asset;
        return pooled;
    }

    public override void Clear()
    {
        base.Clear();
        AssetObject = null;
    }

    protected override void Release(bool isShutdown) => ((SceneObject)Target).Destroy();
}
