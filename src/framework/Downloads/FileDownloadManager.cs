namespace HotfixFramework;

/// <summary>
/// Does the work of the <see cref="FileDownloadComponent"/>. Over all queries, one size request is under way at a time.
/// </summary>
public sealed class FileDownloadManager : Behaviour
{
    private const int BatchRetryCount = 2;

    private readonly Dictionary<int, FileDownloadTask> m_DicFileDownloadTasks = [];
    private readonly OrderedDictionary<int, FileSizeTask> m_DicTasks = [];
    private FileSizeTask? m_CurRequestSizeTask;
    private Routine? m_RequestSingleFileing;

    /// <returns>
    /// The query's id. One that is not auto-recycled is kept until <see cref="RemoveAllFileSizeTask"/>.
    /// </returns>
    public int GetAllFileSize(
        IEnumerable<string> urls,
        int retryCount,
        bool isAutoRecycle,
        OnFilesSizeCallback? filesSizeSuccess,
        OnFilesSizeCallback? filesSizeFailed,
        object? userData = null
    )
    {
        var task = FileSizeTask.Create(urls, retryCount, isAutoRecycle, filesSizeSuccess, filesSizeFailed, userData);
        m_DicTasks.Add(task.SerialId, task);
        Enabled = true;
        return task.SerialId;
    }

    public int GetAllFileSize(
        string url,
        int retryCount,
        bool isAutoRecycle,
        OnFilesSizeCallback? filesSizeSuccess,
        OnFilesSizeCallback? filesSizeFailed,
        object? userData = null
    ) => GetAllFileSize([url], retryCount, isAutoRecycle, filesSizeSuccess, filesSizeFailed, userData);

    /// <summary>Calls a query off; a reply that is on its way is dropped.</summary>
    public void RemoveAllFileSizeTask(int serialId)
    {
        if (!m_DicTasks.Remove(serialId, out var task))
        {
            return;
        }

        if (task == m_CurRequestSizeTask)
        {
            m_RequestSingleFileing?.Stop();
            m_CurRequestSizeTask = null;
        }

        RecordPool.GiveBack(task);
    }

    /// <summary>Measures the files of a map from address to local path, then downloads them all.</summary>
    /// <returns>The batch's id.</returns>
    public int AddFileDownload(
        Dictionary<string, string> downloadUrls,
        OnFileDownloadEvent? onSuccess,
        OnFileDownloadEvent? onUpdate,
        OnFileDownloadEvent? onFailed
    )
    {
        var batch = FileDownloadTask.Create(downloadUrls, onSuccess, onUpdate, onFailed);
        var isStarted = false;
        GetAllFileSize(downloadUrls.Keys, BatchRetryCount, isAutoRecycle: true, Start, Start, batch);
        return batch.SerialId;

        // A size that cannot be had does not hold the batch up. Several may fail, but only the first starts it.
        void Start(FileSizeArgs measured)
        {
            if (!isStarted)
            {
                isStarted = true;
                m_DicFileDownloadTasks.Add(batch.SerialId, batch);
                batch.Start(measured.CurrentLength);
            }
        }
    }

    /// <summary>The addresses, in their order, whose file is not in the folder.</summary>
    public List<string> CheckLocalFile(IEnumerable<string> urls, string folderPath) =>
        [.. urls.Where(url => AddressFileName.Of(url) is not { } name || !File.Exists(Path.Combine(folderPath, name)))];

    /// <summary>The batch that one of the download service's ids belongs to.</summary>
    public FileDownloadTask? FindDownloadTaskBySerialId(int serialId)
    {
        foreach (var batch in m_DicFileDownloadTasks.Values)
        {
            if (batch.Holds(serialId))
            {
                return batch;
            }
        }

        return null;
    }

    /// <summary>That batch's id, or 0.</summary>
    public int FindDownloadTaskIndexBySerialId(int serialId) => FindDownloadTaskBySerialId(serialId)?.SerialId ?? 0;

    public void InitDownload()
    {
        GameEntryMain.Event.Subscribe(DownloadCompletedEvent.EventId, OnDownloadEvent);
        GameEntryMain.Event.Subscribe(DownloadProgressedEvent.EventId, OnDownloadEvent);
        GameEntryMain.Event.Subscribe(DownloadFailedEvent.EventId, OnDownloadEvent);
    }

    public void ShutdownDownload()
    {
        GameEntryMain.Event.Unsubscribe(DownloadCompletedEvent.EventId, OnDownloadEvent);
        GameEntryMain.Event.Unsubscribe(DownloadProgressedEvent.EventId, OnDownloadEvent);
        GameEntryMain.Event.Unsubscribe(DownloadFailedEvent.EventId, OnDownloadEvent);
    }

    protected override void OnCreate() => InitDownload();

    /// <summary>Takes one step of the size queries, and rests when none is left.</summary>
    protected override void OnFrame()
    {
        if (m_CurRequestSizeTask is not { } task)
        {
            m_CurRequestSizeTask = m_DicTasks.Values.FirstOrDefault(waiting => waiting.IsWaitRequest);
            m_CurRequestSizeTask?.Start();
            Enabled = m_CurRequestSizeTask is not null;
        }
        else if (task.IsFinishRequest)
        {
            m_CurRequestSizeTask = null;
            if (task.IsAutoRecycle)
            {
                RecordPool.GiveBack(task);
            }
        }
        else if (m_RequestSingleFileing is not { IsRunning: true })
        {
            MeasureNext(task);
        }
    }

    private static IEnumerable<Wait> RequestSize(FileSizeTask task, string url)
    {
        HttpRequest request;
        do
        {
            request = HttpRequest.Head(url).Send();
            yield return Wait.Until(() => request.IsDone);
        } while (!request.Succeeded && task.TakeRetry(url));

        if (request.Succeeded)
        {
            task.AddSize(long.TryParse(request.GetResponseHeader("Content-Length"), out var size) ? size : 0);
            yield break;
        }

        var message = $"Url:{url} Error retrieving size: {request.Error}";
        Log.Info(message);
        task.Fail(message);
    }

    private void MeasureNext(FileSizeTask task)
    {
        if (task.DownloadUrls.TryDequeue(out var url))
        {
            m_RequestSingleFileing = StartRoutine(RequestSize(task, url));
            return;
        }

        if (task.IsAutoRecycle)
        {
            m_DicTasks.Remove(task.SerialId);
        }

        task.Finish();
    }

    private void OnDownloadEvent(object? sender, EventRecord record)
    {
        switch (record)
        {
            case DownloadProgressedEvent update:
                FindDownloadTaskBySerialId(update.SerialId)?.OnFileUpdate(update.SerialId, update.ReceivedLength);
                break;
            case DownloadCompletedEvent success:
                FindDownloadTaskBySerialId(success.SerialId)?.OnFileSuccess(success.SerialId, success.ReceivedLength);
                break;
            case DownloadFailedEvent failure when FindDownloadTaskBySerialId(failure.SerialId) is { } batch:
                m_DicFileDownloadTasks.Remove(batch.SerialId);
                batch.OnFileFailure(failure.SerialId, failure.ErrorMessage);
                RecordPool.GiveBack(batch);
                break;
        }
    }
}
