namespace HotfixFramework;

/// <summary>Downloads several files as one batch with one progress, and tells how large remote files are.</summary>
public sealed class FileDownloadComponent : Service
{
    private const string NoManager = "In FileDownloadComponent, the FileDownloadManager must be on the sceneObject";

    /// <summary>How often a size query repeats a failed request, unless it says otherwise.</summary>
    public int m_RetryCount = 2;

    private FileDownloadManager? m_FileDownloadManager;

    private FileDownloadManager Manager => m_FileDownloadManager ?? throw new FrameworkException(NoManager);

    public int GetAllFileSize(
        string url,
        OnFilesSizeCallback? filesSizeSuccess,
        OnFilesSizeCallback? filesSizeFailed
    ) => GetAllFileSize([url], filesSizeSuccess, filesSizeFailed);

    public int GetAllFileSize(
        string url,
        int retryCount,
        bool isAutoRecycle,
        OnFilesSizeCallback? filesSizeSuccess,
        OnFilesSizeCallback? filesSizeFailed
    ) => Manager.GetAllFileSize(url, retryCount, isAutoRecycle, filesSizeSuccess, filesSizeFailed);

    public int GetAllFileSize(
        IEnumerable<string> urls,
        OnFilesSizeCallback? filesSizeSuccess,
        OnFilesSizeCallback? filesSizeFailed
    ) => GetAllFileSize(urls, m_RetryCount, isAutoRecycle: true, filesSizeSuccess, filesSizeFailed);

    public int GetAllFileSize(
        IEnumerable<string> urls,
        int retryCount,
        bool isAutoRecycle,
        OnFilesSizeCallback? filesSizeSuccess,
        OnFilesSizeCallback? filesSizeFailed
    ) => Manager.GetAllFileSize(urls, retryCount, isAutoRecycle, filesSizeSuccess, filesSizeFailed);

    /// <inheritdoc cref="FileDownloadManager.AddFileDownload"/>
    public int AddFileDownload(
        Dictionary<string, string> downloadUrls,
        OnFileDownloadEvent? onSuccess,
        OnFileDownloadEvent? onUpdate,
        OnFileDownloadEvent? onFailed
    ) => Manager.AddFileDownload(downloadUrls, onSuccess, onUpdate, onFailed);

    /// <summary>Saves each file in the folder, under the name that its address ends in.</summary>
    /// <returns>0, after a call of <paramref name="onFailed"/>, when a name would lead out of the folder.</returns>
    public int AddFileDownload(
        IReadOnlyList<string> urls,
        string folderPath,
        OnFileDownloadEvent? onSuccess,
        OnFileDownloadEvent? onUpdate,
        OnFileDownloadEvent? onFailed
    )
    {
        List<string> paths = [];
        foreach (var url in urls)
        {
            if (AddressFileName.Of(url) is not { } name)
            {
                Logger.Warning(AddressFileName.Refusal(url));
                onFailed?.Invoke(FileDownloadArgs.Create(0, 0, 0, AddressFileName.Refusal(url)));
                return 0;
            }

            paths.Add(Path.Combine(folderPath, name));
        }

        return AddFileDownload(urls, paths, onSuccess, onUpdate, onFailed);
    }

    /// <summary>Saves each file at the full path that has the same place in <paramref name="folderPaths"/>.</summary>
    /// <exception cref="ArgumentException">An address comes twice, or has no path.</exception>
    public int AddFileDownload(
        IReadOnlyList<string> urls,
        IReadOnlyList<string> folderPaths,
        OnFileDownloadEvent? onSuccess,
        OnFileDownloadEvent? onUpdate,
        OnFileDownloadEvent? onFailed
    )
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(folderPaths.Count, urls.Count);
        return AddFileDownload(urls.Zip(folderPaths).ToDictionary(), onSuccess, onUpdate, onFailed);
    }

    /// <summary>Downloads only what the folder lacks. When that is nothing, it returns 0 and calls nobody.</summary>
    public int AddFileDownloadWithoutLocalFile(
        IReadOnlyList<string> urls,
        string folderPath,
        OnFileDownloadEvent? onSuccess,
        OnFileDownloadEvent? onUpdate,
        OnFileDownloadEvent? onFailed
    ) =>
        CheckLocalFileDownload(urls, folderPath) is [_, ..] missing
            ? AddFileDownload(missing, folderPath, onSuccess, onUpdate, onFailed)
            : 0;

    /// <summary>With a path for each address, every file is downloaded, whether it is there or not.</summary>
    public int AddFileDownloadWithoutLocalFile(
        IReadOnlyList<string> urls,
        IReadOnlyList<string> folderPaths,
        OnFileDownloadEvent? onSuccess,
        OnFileDownloadEvent? onUpdate,
        OnFileDownloadEvent? onFailed
    ) => AddFileDownload(urls, folderPaths, onSuccess, onUpdate, onFailed);

    /// <inheritdoc cref="FileDownloadManager.CheckLocalFile"/>
    public List<string> CheckLocalFileDownload(IEnumerable<string> urls, string folderPath) =>
        Manager.CheckLocalFile(urls, folderPath);

    protected override void OnCreate()
    {
        base.OnCreate();
        m_FileDownloadManager = Get<FileDownloadManager>();
        if (m_FileDownloadManager is null)
        {
            Logger.Error(NoManager);
        }
    }
}
