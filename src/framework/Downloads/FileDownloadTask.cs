namespace HotfixFramework;

/// <summary>One batch: files that are downloaded together, and succeed or fail together.</summary>
public sealed class FileDownloadTask : IPooledRecord
{
    private static int s_SerialId;

    private readonly Dictionary<int, string> m_DicDownloadSerialIds = [];
    private readonly List<int> m_ListDownloadSerialIds = [];
    private readonly Dictionary<int, long> m_DicDownloadUpdateSerialIds = [];
    private Dictionary<string, string> m_DownloadUrls = [];
    private OnFileDownloadEvent? m_OnDownloadSuccess;
    private OnFileDownloadEvent? m_OnDownloadUpdate;
    private OnFileDownloadEvent? m_OnDownloadFailed;
    private long m_TotalLength;

    /// <summary>Of the files that are whole.</summary>
    private long m_CurrentLength;

    /// <summary>Of all that has arrived.</summary>
    private long m_UpdateTotalLength;

    public int SerialId { get; private set; }

    /// <summary>
    /// The batch keeps the map from address to local path, and empties it when it goes back to the pool.
    /// </summary>
    public static FileDownloadTask Create(
        Dictionary<string, string> downloadUrls,
        OnFileDownloadEvent? onSuccess,
        OnFileDownloadEvent? onUpdate,
        OnFileDownloadEvent? onFailed
    )
    {
        var task = RecordPool.Take<FileDownloadTask>();
        (task.SerialId, task.m_DownloadUrls) = (++s_SerialId, downloadUrls);
        (task.m_OnDownloadSuccess, task.m_OnDownloadUpdate, task.m_OnDownloadFailed) = (onSuccess, onUpdate, onFailed);
        return task;
    }

    /// <summary>The local path of one of the batch's addresses.</summary>
    public string? GetFolderPathByKey(string url) => m_DownloadUrls.GetValueOrDefault(url);

    public void Clear()
    {
        m_DownloadUrls.Clear();
        m_DownloadUrls = [];
        m_DicDownloadSerialIds.Clear();
        m_ListDownloadSerialIds.Clear();
        m_DicDownloadUpdateSerialIds.Clear();
        m_OnDownloadSuccess = m_OnDownloadUpdate = m_OnDownloadFailed = null;
        m_TotalLength = m_CurrentLength = m_UpdateTotalLength = SerialId = 0;
    }

    internal bool Holds(int downloadId) => m_DicDownloadSerialIds.ContainsKey(downloadId);

    internal void Start(long totalLength)
    {
        m_TotalLength = totalLength;
        foreach (var (url, path) in m_DownloadUrls)
        {
            var downloadId = GameEntry.Download.Enqueue(path, url);
            m_DicDownloadSerialIds.Add(downloadId, url);
            m_ListDownloadSerialIds.Add(downloadId);
        }

        ReportIfComplete(downloadId: 0);
    }

    internal void OnFileUpdate(int downloadId, long length)
    {
        m_UpdateTotalLength += length - m_DicDownloadUpdateSerialIds.GetValueOrDefault(downloadId);
        m_DicDownloadUpdateSerialIds[downloadId] = length;
        m_OnDownloadUpdate?.Invoke(FileDownloadArgs.Create(downloadId, m_TotalLength, m_UpdateTotalLength));
    }

    internal void OnFileSuccess(int downloadId, long length)
    {
        m_CurrentLength += length;
        Log.Info($"TaskCurLen{m_CurrentLength}");
        m_ListDownloadSerialIds.Remove(downloadId);
        ReportIfComplete(downloadId);
    }

    internal void OnFileFailure(int downloadId, string error)
    {
        m_ListDownloadSerialIds.Remove(downloadId);
        m_ListDownloadSerialIds.ForEach(other => GameEntry.Download.Withdraw(other));
        m_ListDownloadSerialIds.Clear();
        m_OnDownloadFailed?.Invoke(FileDownloadArgs.Create(downloadId, m_TotalLength, m_CurrentLength, error));
    }

    private void ReportIfComplete(int downloadId)
    {
        if (m_ListDownloadSerialIds.Count == 0)
        {
            m_DicDownloadUpdateSerialIds.Clear();
            m_OnDownloadSuccess?.Invoke(FileDownloadArgs.Create(downloadId, m_TotalLength, m_CurrentLength));
        }
    }
}
