namespace HotfixFramework;

/// <summary>
/// Brings the packages of the requests into the cache: one download for each package, however many requests wait for
/// it. A request that finds no room in the cache waits for a download under way to end.
/// </summary>
/// <param name="arrived">Goes on with a request whose package is in the cache.</param>
/// <param name="failed">Ends a request whose package cannot be had.</param>
/// <param name="tryShow">Shows a request's object if its package has been loaded meanwhile.</param>
/// <param name="inUse">The packages that are loaded or being loaded, which stay in the cache.</param>
internal sealed class BundleDownloads(
    Action<BundleDownInfo> arrived,
    Action<BundleDownInfo> failed,
    Func<BundleDownInfo, bool> tryShow,
    Func<IEnumerable<string>> inUse
)
{
    private readonly BundleCache _cache = new();

    /// <summary>The packages that are being downloaded, each with all the requests that wait for it.</summary>
    private readonly BundleWaiting _waiting = new();

    /// <summary>Started requests whose download waits for one under way to end and leave room in the cache.</summary>
    private readonly List<BundleDownInfo> _roomWaiting = [];

    /// <summary>The serial id of the last package download.</summary>
    public int LastId { get; private set; } = -1;

    public void ReadVersionList(string path) => _cache.ReadVersionList(path);

    /// <returns>Whether the request's package is being downloaded already, so that the request waits for it.</returns>
    public bool Join(BundleDownInfo request)
    {
        if (!_waiting.Join(request.localUrl, request))
        {
            return false;
        }

        Logger.Debug("资源正在下载 Url:" + request.downUrl);
        return true;
    }

    public void Download(BundleDownInfo request)
    {
        var (path, address) = (request.localUrl, request.downUrl);
        var isCached = FileUtils.ExistsFile(path);
        if (isCached && _cache.IsCurrent(path))
        {
            arrived(request);
            return;
        }

        if (MakeRoom() is { } refusal)
        {
            if (_waiting.Count > 0)
            {
                _roomWaiting.Add(request);
                return;
            }

            Logger.Warning($"The package '{address}' is not downloaded. {refusal}");
            failed(request);
            return;
        }

        Logger.Info($"资源开始下载 {Time.Now} {(isCached ? "资源下载地址" : "资源远端地址")}  {address}");

        _waiting.Begin(path, request);
        LastId = GameEntry.Download.Enqueue(path, address, new DownloadInfo(path, request));
    }

    /// <param name="path">The package's path in the cache.</param>
    /// <param name="address">Where it came from.</param>
    public void Arrived(string path, string address)
    {
        Logger.Info($"资源下载成功 {Time.Now} 资源下载地址 {address}");
        _waiting.Take(path).ForEach(arrived);
        ResumeRoomWaiting();
    }

    /// <inheritdoc cref="Arrived" />
    public void Failed(string path, string address)
    {
        Logger.Info($"资源下载失败 {Time.Now} 资源下载地址 {address}");
        _waiting.Take(path).ForEach(failed);
        ResumeRoomWaiting();
    }

    /// <summary>Goes on with the requests that waited for room, now that a download has ended.</summary>
    private void ResumeRoomWaiting()
    {
        var resumed = _roomWaiting.ToList();
        _roomWaiting.Clear();
        foreach (var request in resumed.Where(request => !Join(request) && !tryShow(request)))
        {
            Download(request);
        }
    }

    /// <returns>Why the cache has no room for another package, when that is so.</returns>
    private string? MakeRoom()
    {
        try
        {
            // Its own outdated copy may go: the download replaces it.
            return BundleCache.MakeRoom([.. inUse()], _waiting.Paths);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return error.Message;
        }
    }
}
