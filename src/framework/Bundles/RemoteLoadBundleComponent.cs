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

    private readonly BundleCache m_Cache = new();
    private readonly Dictionary<string, Template> dicLoadeds = [];
    private readonly Dictionary<int, SceneObject> m_AssetObjectToLoad = [];
    private readonly Queue<BundleDownInfo> taskDownInfos = [];

    /// <summary>The packages that are being downloaded, each with all the requests that wait for it.</summary>
    private readonly Dictionary<string, List<BundleDownInfo>> m_listLoadingFinishDownInfos = [];

    /// <summary>The same for the packages that are being loaded.</summary>
    private readonly Dictionary<string, List<BundleDownInfo>> m_listBundleLoadingFinishInfos = [];

    /// <summary>The requests that have started and not yet ended.</summary>
    private readonly List<BundleDownInfo> m_listObjectLoadings = [];

    /// <summary>Started requests whose download waits for one under way to end and leave room in the cache.</summary>
    private readonly List<BundleDownInfo> m_listRoomWaitings = [];

    private ObjectPool<AssetBundleInstanceObject>? m_InstancePool;

    public Transform? BundleInstanceRoot => m_BundleInstanceRoot;

    public Transform? BundleGroupInstanceRoot => m_BundleGroupInstanceRoot;

    /// <summary>The serial id of the last package download.</summary>
    public int curDownLoadId { get; private set; } = -1;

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

    public void HideAsset(int nLoadSerial)
    {
        if (m_AssetObjectToLoad.Remove(nLoadSerial, out var shown))
        {
            shown.Active = false;
            Unspawn(shown);
        }
    }

    public void Unspawn(object asset)
    {
        if (m_InstancePool is null)
        {
            FrameworkLog.Error("AssetBundleComponent Unspwn m_InstancePool null");
            return;
        }

        m_InstancePool.GiveBack(asset);
    }

    /// <summary>Always false: a request is followed through its callbacks.</summary>
    public bool IsLoadingAsset(int nLoadSerial) => false;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_InstancePool = GameEntry.ObjectPool.CreatePool<AssetBundleInstanceObject>("Asset Bundle Pool");
        m_InstancePool.Priority = m_InstancePriority;
        m_InstancePool.MaxIdleTime = m_InstanceExpireTime;
        m_InstancePool.Capacity = m_InstanceCapacity;
        m_InstancePool.CheckInterval = m_InstanceAutoReleaseInterval;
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
        m_InstancePool = null;
        dicLoadeds.Clear();
        m_listBundleLoadingFinishInfos.Clear();
    }

    private static List<BundleDownInfo> TakeWaiting(Dictionary<string, List<BundleDownInfo>> waiting, string path) =>
        waiting.Remove(path, out var requests) ? requests : [];

    private void Start(BundleDownInfo request)
    {
        m_listObjectLoadings.Add(request);
        if (!JoinDownload(request))
        {
            GameEntry.UI.OpenUILoadingOneForm(10, null);
            if (!TryShow(request))
            {
                Download(request);
            }
        }
    }

    private bool JoinDownload(BundleDownInfo request)
    {
        if (!m_listLoadingFinishDownInfos.TryGetValue(request.localUrl, out var waiting))
        {
            return false;
        }

        Logger.Debug("资源正在下载 Url:" + request.downUrl);
        waiting.Add(request);
        return true;
    }

    /// <summary>Goes on with the requests that waited for room, now that a download has ended.</summary>
    private void ResumeRoomWaitings()
    {
        var resumed = m_listRoomWaitings.ToList();
        m_listRoomWaitings.Clear();
        foreach (var request in resumed.Where(request => !JoinDownload(request) && !TryShow(request)))
        {
            Download(request);
        }
    }

    private void Download(BundleDownInfo request)
    {
        var (path, address) = (request.localUrl, request.downUrl);
        var isCached = FileUtils.ExistsFile(path);
        if (isCached && m_Cache.IsCurrent(path))
        {
            ShowOrLoad(request);
            return;
        }

        if (MakeRoom() is { } refusal)
        {
            if (m_listLoadingFinishDownInfos.Count > 0)
            {
                m_listRoomWaitings.Add(request);
                return;
            }

            Logger.Warning($"The package '{address}' is not downloaded. {refusal}");
            Fail(request, DownloadFailed);
            return;
        }

        Logger.Info($"资源开始下载 {Time.Now} {(isCached ? "资源下载地址" : "资源远端地址")}  {address}");

        m_listLoadingFinishDownInfos.Add(path, [request]);
        curDownLoadId = GameEntry.Download.Enqueue(path, address, new DownloadInfo(path, request));
    }

    /// <returns>Why the cache has no room for another package, when that is so.</returns>
    private string? MakeRoom()
    {
        try
        {
            // Its own outdated copy may go: the download replaces it.
            return BundleCache.MakeRoom(
                [.. dicLoadeds.Keys, .. m_listBundleLoadingFinishInfos.Keys],
                m_listLoadingFinishDownInfos.Keys
            );
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return error.Message;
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
            m_Cache.ReadVersionList(success.Path);
            return;
        }

        Logger.Info($"资源下载成功 {Time.Now} 资源下载地址 {success.Address}");
        TakeWaiting(m_listLoadingFinishDownInfos, info.name).ForEach(ShowOrLoad);
        ResumeRoomWaitings();
    }

    private void OnDownloadFailure(object? sender, EventRecord record)
    {
        if (record is DownloadFailedEvent { UserData: DownloadInfo { BundleDownInfo: not null } info } failure)
        {
            Logger.Info($"资源下载失败 {Time.Now} 资源下载地址 {failure.Address}");
            TakeWaiting(m_listLoadingFinishDownInfos, info.name).ForEach(request => Fail(request, DownloadFailed));
            ResumeRoomWaitings();
        }
    }

    private void ShowOrLoad(BundleDownInfo request)
    {
        var path = request.localUrl;
        if (TryShow(request))
        {
            return;
        }

        if (m_listBundleLoadingFinishInfos.TryGetValue(path, out var waiting))
        {
            Logger.Debug("资源正在加载 Url:" + path);
            waiting.Add(request);
            return;
        }

        m_listBundleLoadingFinishInfos.Add(path, [request]);
        GameEntry.Resource.LoadPackageFile(path, new AssetCallbacks(OnPackageLoaded, OnPackageFailed));
    }

    private void OnPackageLoaded(string path, object asset, float duration, object? userData)
    {
        if (asset is not Template template)
        {
            OnPackageFailed(path, AssetStatus.Damaged, $"The package '{path}' holds no object.", userData);
            return;
        }

        dicLoadeds[path] = template;
        TakeWaiting(m_listBundleLoadingFinishInfos, path).ForEach(request => TryShow(request));
    }

    private void OnPackageFailed(string path, AssetStatus status, string errorMessage, object? userData)
    {
        Logger.Warning(errorMessage);
        TakeWaiting(m_listBundleLoadingFinishInfos, path).ForEach(request => Fail(request, LoadFailed));
    }

    /// <returns>False while the package has not been loaded.</returns>
    private bool TryShow(BundleDownInfo request)
    {
        if (SpawnCopy(request.localUrl) is not { } copy)
        {
            return false;
        }

        var position = copy.Transform.Position;
        copy.Active = true;
        copy.SetParent(m_BundleInstanceRoot?.SceneObject);
        copy.Transform.Position = position;

        // An id that is shown twice would leave its first object with no way to be handed back.
        HideAsset(request.userData.Id);
        m_AssetObjectToLoad.Add(request.userData.Id, copy);
        Finish(request, () => request.successAction?.Invoke(copy, request.userData));
        return true;
    }

    private SceneObject? SpawnCopy(string path)
    {
        if (m_InstancePool?.Take(path) is { Target: SceneObject idle })
        {
            return idle;
        }

        if (!dicLoadeds.TryGetValue(path, out var template))
        {
            return null;
        }

        var copy = template.Instantiate();
        m_InstancePool?.Add(AssetBundleInstanceObject.Create(path, template, copy), isHeld: true);
        return copy;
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
