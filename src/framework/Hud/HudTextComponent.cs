namespace HotfixFramework;

/// <summary>Shows pooled labels under the HUD's text root. With none idle it makes one more, a frame later.</summary>
public abstract class HudTextComponent<TData>(string poolName, string template, int capacity) : Service
    where TData : class
{
    /// <summary>How many idle labels are kept.</summary>
    public int m_InstancePoolCapacity = capacity;

    private ObjectPool<PooledLabel> m_Pool = null!;
    private AssetCallbacks m_LoadAssetCallbacks = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_LoadAssetCallbacks = new AssetCallbacks(OnTemplateLoaded);
        m_Pool = GameEntry.ObjectPool.CreateSingleSpawnPool<PooledLabel>(poolName);
        m_Pool.Capacity = m_InstancePoolCapacity;
    }

    protected void Show(TData data)
    {
        if (m_Pool.Spawn() is { Target: HudText<TData> idle })
        {
            idle.Show(data, GameEntry.UI.GetBloodTextRoot());
        }
        else
        {
            GameEntry.Resource.LoadAsset(template, m_LoadAssetCallbacks, data, Constant.AssetPriority.HUDAsset);
        }
    }

    protected void Hide(HudText<TData> item)
    {
        item.SceneObject.Active = false;
        m_Pool.Unspawn(item);
    }

    private void OnTemplateLoaded(string assetName, object asset, float duration, object? userData)
    {
        var root = GameEntry.UI.GetBloodTextRoot();
        var item = ((Template)asset).Instantiate(root.SceneObject).Require<HudText<TData>>();
        m_Pool.Register(PooledLabel.Create(item, asset), spawned: true);
        item.Show((TData)userData!, root);
    }

    private sealed class PooledLabel : PooledObject
    {
        private object m_Template = null!;

        public static PooledLabel Create(HudText<TData> item, object template)
        {
            var pooled = ReferencePool.Acquire<PooledLabel>();
            pooled.Initialize(item);
            pooled.m_Template = template;
            return pooled;
        }

        protected override void Release(bool isShutdown)
        {
            ((Component)Target).SceneObject.Destroy();
            GameEntry.Resource.UnloadAsset(m_Template);
        }
    }
}
