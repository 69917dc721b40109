namespace HotfixFramework;

/// <summary>A pooled instance, named by its asset's path, together with the asset that it was made from.</summary>
public sealed class AssetInstanceObject : PooledObject
{
    private object? m_AssetObject;

    public static AssetInstanceObject Create(string name, object? asset, object instance)
    {
        var pooled = asset is null
            ? throw new FrameworkException("Asset is invalid.")
            : RecordPool.Take<AssetInstanceObject>();
        pooled.Initialize(name, instance);
        pooled.m_AssetObject = asset;
        return pooled;
    }

    public override void Clear()
    {
        base.Clear();
        m_AssetObject = null;
    }

    protected override void Release(bool isShutdown)
    {
        GameEntry.Resource.UnloadAsset(m_AssetObject!);
        (Target as SceneObject)?.Destroy();
    }
}
