namespace HotfixFramework;

/// <summary>
/// Shows objects that do not ship with the game: downloads a package into the cache, loads it, and hands out copies of
/// the object that is named like it. One request starts in each frame, and a loading view covers the screen until all
/// have been shown or have failed.
/// </summary>
public sealed class RemoteLoadBundleComponent : Service
{
    public static string BundleVersionList = "BundleVersionList.dat";

    private const string NoAddress = "下载地址为空";
    private const string DownloadFailed = "下载资源失败";
    private const string LoadFailed = "加载资源失败";

    public Transform? m_BundleInstanceRoot;
    public Transform? m_BundleGroupInstanceRoot;
    public float m_InstanceAutoReleaseInterval = 5;
    public int m_InstanceCapacity = 16;
    public float m_InstanceExpireTime = 60;
    public int m_InstancePriority;

    private readonly BundleCopies m_Copies = new();
    private readonly Queue<BundleDownInfo> taskDownInfos = [];
    private readonly BundleDownloads m_Downloads;

    /// <summary>The packages that are being loaded, each with all the requests that wait for it.</summary>
    private readonly BundleWaiting m_Loads = new();

    /// <summary>The requests that have started and not yet ended.</summary>
    private readonly List<BundleDownInfo> m_listObjectLoadings = [];

    public RemoteLoadBundleComponent() =>
        m_Downloads = new(
            ShowOrLoad,
            request => Fail(request, DownloadFailed),
            TryShow,
            () => [.. m_Copies.LoadedPaths, .. m_Loads.Paths]
        );

    public Transform? BundleInstanceRoot => m_BundleInstanceRoot;

    public Transform? BundleGroupInstanceRoot => m_BundleGroupInstanceRoot;

    /// <summary>The serial id of the last package download.</summary>
    public int curDownLoadId => m_Downloads.LastId;

    /// <summary>
    /// Fetches the version list from a base address that ends in "/". Without it, no cached package is trusted.
    /// </summary>
    public void InitDownloadAssetInfo(string url)
    {
        var address = url + BundleVersionList;
        var path = BundleCache.LocalPathOf(address) ?? throw new FrameworkException(AddressFileName.Refusal(address));
        var info = new DownloadInfo(BundleVersionList);
        GameEntry.Download.Enqueue(path, address, info, maxLength: BundleCache.MaxVersionListLength);
    }

    /// <summary>
    /// One of the two callbacks is called, once. The object stays until <see cref="HideAsset"/> of the data's id.
    /// </summary>
    public void ShowAsset(
        string? url,
        EntityData userData,
        Action<SceneObject, EntityData>? successAction,
        Action<string>? failureAction
    )
    {
        if (string.IsNullOrEmpty(url) || BundleCache.LocalPathOf(url) is not { } path)
        {
            var message = string.IsNullOrEmpty(url) ? NoAddress : AddressFileName.Refusal(url);
            Logger.Error(message);
            failureAction?.Invoke(message);
            return;
        }

        var request = RecordPool.Take<BundleDownInfo>();
        (request.downUrl, request.localUrl, request.userData) = (url, path, userData);
        (request.successAction, request.failureAction) = (successAction, failureAction);
        taskDownInfos.Enqueue(request);
        Enabled = true;
    }

    public void HideAsset(int nLoadSerial) => m_Copies.Hide(nLoadSerial);

    public void Unspawn(object asset) => m_Copies.GiveBack(asset);

    /// <summary>Always false: a request is followed through its callbacks.</summary>
    public bool IsLoadingAsset(int nLoadSerial) => false;

    protected override void OnCreate()
    {
        base.OnCreate();
        var pool = GameEntry.ObjectPool.CreatePool<AssetBundleInstanceObject>("Asset Bundle Pool");
        pool.Priority = m_InstancePriority;
        pool.MaxIdleTime = m_InstanceExpireTime;
        pool.Capacity = m_InstanceCapacity;
        pool.CheckInterval = m_InstanceAutoReleaseInterval;
        m_Copies.Open(pool);
    }

    protected override void OnStart()
    {
        if (m_BundleInstanceRoot is null || m_BundleGroupInstanceRoot is null)
        {
            FrameworkLog.Error(
                $"You must set Bundle {(m_BundleInstanceRoot is null ? "" : "Group ")}instance root first."
            );
            return;
        }

        GameEntry.Event.Subscribe(DownloadCompletedEvent.EventId, OnDownloadSuccess);
        GameEntry.Event.Subscribe(DownloadFailedEvent.EventId, OnDownloadFailure);
    }

    protected override void OnFrame()
    {
        if (taskDownInfos.TryDequeue(out var request))
        {
            Start(request);
        }

        Enabled = taskDownInfos.Count > 0;
    }

    protected override void OnDestroy()
    {
        GameEntry.Event.Unsubscribe(DownloadCompletedEvent.EventId, OnDownloadSuccess);
        GameEntry.Event.Unsubscribe(DownloadFailedEvent.EventId, OnDownloadFailure);
        m_Copies.Close();
        m_Loads.Clear();
    }

    private void Start(BundleDownInfo request)
    {
        m_listObjectLoadings.Add(request);
        if (!m_Downloads.Join(request))
        {
            GameEntry.UI.OpenUILoadingOneForm(10, null);
            if (!TryShow(request))
            {
                m_Downloads.Download(request);
            }
        }
    }

    private void OnDownloadSuccess(object? sender, EventRecord record)
    {
        if (record is not DownloadCompletedEvent { UserData: DownloadInfo info } success)
        {
            return;
        }

        if (info.BundleDownInfo is null)
        {
            m_Downloads.ReadVersionList(success.Path);
            return;
        }

        m_Downloads.Arrived(info.name, success.Address);
    }

    private void OnDownloadFailure(object? sender, EventRecord record)
    {
        if (record is DownloadFailedEvent { UserData: DownloadInfo { BundleDownInfo: not null } info } failure)
        {
            m_Downloads.Failed(info.name, failure.Address);
        }
    }

    private void ShowOrLoad(BundleDownInfo request)
    {
        var path = request.localUrl;
        if (TryShow(request))
        {
            return;
        }

        if (m_Loads.Join(path, request))
        {
            Logger.Debug("资源正在加载 Url:" + path);
            return;
        }

        m_Loads.Begin(path, request);
        GameEntry.Resource.LoadPackageFile(path, new AssetCallbacks(OnPackageLoaded, OnPackageFailed));
    }

    private void OnPackageLoaded(string path, object asset, float duration, object? userData)
    {
        if (asset is not Template template)
        {
            OnPackageFailed(path, AssetStatus.Damaged, $"The package '{path}' holds no object.", userData);
            return;
        }

        m_Copies.Add(path, template);
        m_Loads.Take(path).ForEach(request => TryShow(request));
    }

    private void OnPackageFailed(string path, AssetStatus status, string errorMessage, object? userData)
    {
        Logger.Warning(errorMessage);
        m_Loads.Take(path).ForEach(request => Fail(request, LoadFailed));
    }

    /// <returns>False while the package has not been loaded.</returns>
    private bool TryShow(BundleDownInfo request)
    {
        if (m_Copies.Show(request.localUrl, request.userData.Id, m_BundleInstanceRoot?.SceneObject) is not { } copy)
        {
            return false;
        }

        Finish(request, () => request.successAction?.Invoke(copy, request.userData));
        return true;
    }

    private void Fail(BundleDownInfo request, string message) =>
        Finish(request, () => request.failureAction?.Invoke(message));

    /// <summary>
    /// An answer that throws is logged: it must not leave the other requests waiting and the screen covered.
    /// </summary>
    private void Finish(BundleDownInfo request, Action answer)
    {
        Callbacks.Raise(answer);
        m_listObjectLoadings.Remove(request);
        if (m_listObjectLoadings.Count == 0)
        {
            GameEntry.UI.CloseUILoadingOneForm();
        }

        RecordPool.GiveBack(request);
    }
}
