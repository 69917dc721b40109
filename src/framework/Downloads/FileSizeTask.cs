namespace HotfixFramework;

/// <summary>One size query: it waits, is measured one address after the other, and is finished.</summary>
public sealed class FileSizeTask : IPooledRecord
{
    private static int s_SerialId;

    private long m_AllFileSize;
    private bool m_RequsetFailed;
    private OnFilesSizeCallback? m_FilesSizeSuccess;
    private OnFilesSizeCallback? m_FilesSizeFailed;
    private object? m_UserData;

    public int SerialId { get; private set; }

    /// <summary>How often a failed request is repeated; with 0 or less, each address is tried once.</summary>
    public int RetryCount { get; private set; }

    /// <summary>The repeats so far, by address.</summary>
    public Dictionary<string, int> DownloadRetrys { get; } = [];

    /// <summary>The addresses that are still to be measured.</summary>
    public Queue<string> DownloadUrls { get; } = [];

    public bool IsAutoRecycle { get; private set; }

    public bool IsWaitRequest { get; private set; }

    public bool IsRequesting { get; private set; }

    public bool IsFinishRequest { get; private set; }

    public static FileSizeTask Create(
        IEnumerable<string> urls,
        int retryCount,
        bool isAutoRecycle,
        OnFilesSizeCallback? success,
        OnFilesSizeCallback? failed,
        object? userData
    )
    {
        var task = RecordPool.Take<FileSizeTask>();
        task.Initialize(urls, retryCount);
        (task.SerialId, task.IsAutoRecycle, task.IsWaitRequest) = (++s_SerialId, isAutoRecycle, true);
        (task.m_FilesSizeSuccess, task.m_FilesSizeFailed, task.m_UserData) = (success, failed, userData);
        return task;
    }

    public void Initialize(IEnumerable<string> urls, int retryCount)
    {
        Clear();
        RetryCount = retryCount;
        foreach (var url in urls)
        {
            DownloadUrls.Enqueue(url);
        }
    }

    public void Clear()
    {
        DownloadUrls.Clear();
        DownloadRetrys.Clear();
        (m_AllFileSize, RetryCount) = (0, 0);
        (m_FilesSizeSuccess, m_FilesSizeFailed, m_UserData) = (null, null, null);
        IsWaitRequest = IsRequesting = IsFinishRequest = m_RequsetFailed = false;
    }

    internal void Start() => (IsWaitRequest, IsRequesting) = (false, true);

    internal void AddSize(long size) => m_AllFileSize += size;

    /// <returns>False when the address has had all its tries.</returns>
    internal bool TakeRetry(string url)
    {
        var repeats = DownloadRetrys.GetValueOrDefault(url);
        if (repeats >= RetryCount)
        {
            return false;
        }

        DownloadRetrys[url] = repeats + 1;
        return true;
    }

    /// <summary>
    /// Reports one address that has failed for good. The others are still measured, but no success follows.
    /// </summary>
    internal void Fail(string message)
    {
        m_RequsetFailed = true;
        m_FilesSizeFailed?.Invoke(FileSizeArgs.Create(SerialId, m_AllFileSize, message, m_UserData));
    }

    internal void Finish()
    {
        (IsRequesting, IsFinishRequest) = (false, true);
        if (!m_RequsetFailed)
        {
            m_FilesSizeSuccess?.Invoke(FileSizeArgs.Create(SerialId, m_AllFileSize, "", m_UserData));
        }
    }
}
