/*
 * Serves each request from an object pool and falls back on loading the template. Show hands its
 * data to an idle label, or sends it with the load to OnTemplateLoaded, which makes the label,
 * enters it in the pool and shows it. Hide resets a label and gives it back, which makes it
 * available to a later Show. OnCreate must run first, since it sets up the pool, root and canvas
 * that the others use.
 */
namespace HotfixFramework;

/// <summary>Shows pooled labels under the HUD's text root. With none idle it makes one more, a frame later.</summary>
public abstract class HudTextComponent<TData, TObject>(string poolName, string template, int capacity) : Service
    where TData : class
    where TObject : HudTextObject<TObject>, new()
{
    private const float KeepIdleSeconds = 60;

    /// <summary>How many idle labels are kept.</summary>
    public int m_InstancePoolCapacity = capacity;

    private ObjectPool<TObject> m_ItemObjectPool = null!;
    private UiRect m_InstanceRoot = null!;
    private Canvas m_CachedCanvas = null!;
    private AssetCallbacks m_LoadAssetCallbacks = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_InstanceRoot = GameEntry.UI.GetBloodTextRoot();
        m_CachedCanvas = m_InstanceRoot.SceneObject.Require<Canvas>();
        m_LoadAssetCallbacks = new AssetCallbacks(OnTemplateLoaded);
        m_ItemObjectPool = GameEntry.ObjectPool.CreatePool<TObject>(poolName);
        // Copied here only, so a later change of the field does not reach the pool.
        m_ItemObjectPool.Capacity = m_InstancePoolCapacity;
        m_ItemObjectPool.MaxIdleTime = KeepIdleSeconds;
    }

    protected void Show(TData data)
    {
        if (m_ItemObjectPool.Take() is { Target: HudText<TData> idle })
        {
            idle.Show(data, m_CachedCanvas, m_InstanceRoot);
        }
        else
        {
            // The data travels as user data because one callback object serves all loads.
            GameEntry.Resource.LoadAsset(template, m_LoadAssetCallbacks, data, Constant.AssetPriority.HUDAsset);
        }
    }

    protected void Hide(HudText<TData> item)
    {
        item.Reset();
        m_ItemObjectPool.GiveBack(item);
    }

    private void OnTemplateLoaded(string assetName, object asset, float duration, object? userData)
    {
        var item = ((Template)asset).Instantiate(m_InstanceRoot.SceneObject).Require<HudText<TData>>();
        // Balances the load in Show, once the label has been made from the asset.
        GameEntry.Resource.UnloadAsset(asset);
        // Entered as held because it is shown at once; otherwise another Show could take it while
        // in use.
        m_ItemObjectPool.Add(HudTextObject<TObject>.Create(item), isHeld: true);
        item.Show((TData)userData!, m_CachedCanvas, m_InstanceRoot);
    }
}
