/*
 * Each request either takes an idle instance from the pool or starts a load, whose path and
 * callback are kept under a serial id. Request sends the id along in an AssetObjectInfo, and
 * OnLoaded or OnFailed passes that record to Answer, which ends the bookkeeping and calls the
 * caller. Delivered instances stay in m_AssetObjectToLoad until RecycleAsset gives them back to
 * the pool. OnCreate makes the pool, so it must run before any request.
 */
namespace HotfixFramework;

public delegate void LoadAssetObjectComplete(bool success, object? assetObj, int nLoadSerial, string assetName);

/// <summary>
/// Turns an asset's path into an instance of one's own, and pools the instances that are handed back. A request that
/// the pool can serve is answered inside the call, before its serial id is returned.
/// </summary>
public sealed class AssetObjectComponent : Service
{
    /// <summary>
    /// Static, so all components share one sequence; the first id handed out is 1.
    /// </summary>
    private static int s_SerialId;

    /// <summary>
    /// This field and the next three are only read in OnCreate; later changes must go through the
    /// matching properties, which reach the pool.
    /// </summary>
    public float m_InstanceAutoReleaseInterval = 5;
    public int m_InstanceCapacity = 16;
    public float m_InstanceExpireTime = 60;
    public int m_InstancePriority;

    private readonly Dictionary<int, string> m_AssetObjectBeingLoaded = [];
    /// <summary>
    /// Despite the name, it holds instances already delivered, by the id of the request they
    /// answered.
    /// </summary>
    private readonly Dictionary<int, object> m_AssetObjectToLoad = [];
    private readonly Dictionary<int, LoadAssetObjectComplete> m_LoadAssetObjectComplete = [];
    /// <summary>
    /// One pair of callbacks serves all loads, which is why each load must carry its own
    /// AssetObjectInfo.
    /// </summary>
    private readonly AssetCallbacks m_LoadAssetCallbacks;
    private ObjectPool<AssetInstanceObject> m_InstancePool = null!;

    public AssetObjectComponent() => m_LoadAssetCallbacks = new AssetCallbacks(OnLoaded, OnFailed);

    public float InstanceAutoReleaseInterval
    {
        get => m_InstancePool.CheckInterval;
        set => m_InstancePool.CheckInterval = value;
    }

    public int InstanceCapacity
    {
        get => m_InstancePool.Capacity;
        set => m_InstancePool.Capacity = value;
    }

    public float InstanceExpireTime
    {
        get => m_InstancePool.MaxIdleTime;
        set => m_InstancePool.MaxIdleTime = value;
    }

    public int InstancePriority
    {
        get => m_InstancePool.Priority;
        set => m_InstancePool.Priority = value;
    }

    public int GenSerialId() => ++s_SerialId;

    public int LoadAssetAsync(
        string strPath,
        string strShowName,
        Type assetType,
        LoadAssetObjectComplete loadAssetObjectComplete
    ) => Request(strPath, strShowName, assetType, loadAssetObjectComplete, isPackageFile: false);

    /// <summary>
    /// Loads, from the package file at <paramref name="strPath"/>, the asset that is named like the package.
    /// </summary>
    public int LoadAssetAsyncWithOtherBundle(
        string strPath,
        string strShowName,
        Type assetType,
        LoadAssetObjectComplete loadAssetObjectComplete
    ) => Request(strPath, strShowName, assetType, loadAssetObjectComplete, isPackageFile: true);

    /// <summary>
    /// Already false when the callback runs, since Answer removes the id first.
    /// </summary>
    public bool IsLoadingAssetObjectById(int serialId) => m_AssetObjectBeingLoaded.ContainsKey(serialId);

    public bool IsLoadingAssetObject(string assetObjectName) => m_AssetObjectBeingLoaded.ContainsValue(assetObjectName);

    /// <summary>Hands an instance back. An id that is still loading, or unknown, is ignored.</summary>
    public void RecycleAsset(int serialId)
    {
        // Removing the entry makes a second call with the same id do nothing, so one request can't
        // give its instance back twice.
        if (m_AssetObjectToLoad.Remove(serialId, out var instance))
        {
            (instance as SceneObject)?.Active = false;
            Unspawn(instance);
        }
    }

    /// <inheritdoc cref="RecycleAsset"/>
    public void HideObject(int serialId) => RecycleAsset(serialId);

    /// <summary>
    /// Leaves m_AssetObjectToLoad alone; an instance known by its id goes through RecycleAsset,
    /// which drops the entry first.
    /// </summary>
    public void Unspawn(object asset)
    {
        if (m_InstancePool is null)
        {
            FrameworkLog.Error("AssetObjectComponent Unspwn m_InstancePool null");
            return;
        }

        m_InstancePool.GiveBack(asset);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // The pool comes first, because the four setters below write straight into it.
        m_InstancePool = GameEntry.ObjectPool.CreatePool<AssetInstanceObject>("Asset Object Pool");
        InstancePriority = m_InstancePriority;
        InstanceExpireTime = m_InstanceExpireTime;
        InstanceCapacity = m_InstanceCapacity;
        InstanceAutoReleaseInterval = m_InstanceAutoReleaseInterval;
    }

    protected override void OnDestroy()
    {
        m_AssetObjectBeingLoaded.Clear();
        m_AssetObjectToLoad.Clear();
        m_LoadAssetObjectComplete.Clear();
    }

    private static AssetObjectInfo InfoOf(object? userData) =>
        userData as AssetObjectInfo ?? throw new FrameworkException("Open AssetObject info is invalid.");

    private int Request(
        string path,
        string showName,
        Type assetType,
        LoadAssetObjectComplete completed,
        bool isPackageFile
    )
    {
        var serialId = GenSerialId();
        if (m_InstancePool.Take(path) is { } idle)
        {
            m_AssetObjectToLoad.Add(serialId, idle.Target);
            completed(true, idle.Target, serialId, path);
            return serialId;
        }

        // Both entries are made before the load starts, so that Answer finds them however soon the
        // result comes.
        m_AssetObjectBeingLoaded.Add(serialId, path);
        m_LoadAssetObjectComplete.Add(serialId, completed);
        var info = AssetObjectInfo.Create(serialId, path, showName, isPackageFile);
        info.AssetType = assetType;
        if (isPackageFile)
        {
            GameEntry.Resource.LoadPackageFile(path, m_LoadAssetCallbacks, info);
        }
        else
        {
            GameEntry.Resource.LoadAsset(path, m_LoadAssetCallbacks, info, Constant.AssetPriority.SceneUnit);
        }

        return serialId;
    }

    private void OnLoaded(string assetName, object asset, float duration, object? userData)
    {
        var info = InfoOf(userData);
        // The wanted type and the loaded asset must agree: a Texture loaded for
        // typeof(SceneObject) matches no arm and gives null. A texture's pixels are copied, so the
        // caller gets an object apart from the loaded asset.
        object? instance = asset switch
        {
            Template template when info.AssetType == typeof(SceneObject) => template.Instantiate(SceneObject),
            Texture texture when info.AssetType == typeof(Texture) => new Texture(
                texture.Width,
                texture.Height,
                texture.ReadPixels()
            ),
            _ => null,
        };
        if (instance is null)
        {
            // No AssetInstanceObject holds the asset yet, whose Release would unload it, so that
            // is done here.
            GameEntry.Resource.UnloadAsset(asset);
            OnFailed(assetName, AssetStatus.Damaged, $"It is no {info.AssetType.Name}.", info);
            return;
        }

        // From here on the pooled object unloads the asset on its release. It enters as held,
        // because the caller receives it at once.
        m_InstancePool.Add(AssetInstanceObject.Create(assetName, asset, instance), isHeld: true);
        m_AssetObjectToLoad.Add(info.SerialId, instance);
        Answer(info, instance, assetName);
    }

    private void OnFailed(string assetName, AssetStatus status, string errorMessage, object? userData)
    {
        Answer(InfoOf(userData), null, assetName);
        FrameworkLog.Error(
            $"Load assetObject failure, asset name '{assetName}', status '{status}' , error message '{errorMessage}'."
        );
    }

    private void Answer(AssetObjectInfo info, object? instance, string assetName)
    {
        // Read before GiveBack, as the record's Clear sets the id to 0.
        var serialId = info.SerialId;
        RecordPool.GiveBack(info);
        m_AssetObjectBeingLoaded.Remove(serialId);
        m_LoadAssetObjectComplete.Remove(serialId, out var completed);
        // Called last, so that the callback may start another request or recycle this id at once.
        // After OnDestroy no callback is found and nothing is called.
        completed?.Invoke(instance is not null, instance, serialId, assetName);
    }
}
