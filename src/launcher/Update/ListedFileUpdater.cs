namespace Main.Runtime;

/// <summary>Finds the listed files of one kind that the device lacks, and downloads them.</summary>
internal sealed class ListedFileUpdater<TFile>
    where TFile : class, IListedFile
{
    private const int m_UpdateRetryCount = 3;

    private readonly List<TFile> m_NeedUpdate = [];
    private readonly HashSet<TFile> m_Downloading = [];

    /// <summary>What each download of this update may write, its retries' too.</summary>
    private readonly Dictionary<TFile, long> m_MaxLengths = [];
    private readonly string m_FailureText;
    private Action<bool>? m_OnComplete;

    /// <summary>Set for the rest of the run by the first file that fails for good.</summary>
    private bool m_FailureFlag;

    /// <param name="failureText">Logged before the error of a download that fails for good.</param>
    public ListedFileUpdater(string failureText)
    {
        m_FailureText = failureText;
        GameEntryMain.Event.Subscribe(DownloadCompletedEvent.EventId, OnDownloadSuccess);
        GameEntryMain.Event.Subscribe(DownloadFailedEvent.EventId, OnDownloadFailure);
    }

    /// <summary>What the last search found missing and has not arrived since, in list order.</summary>
    public IReadOnlyList<TFile> NeedUpdate => m_NeedUpdate;

    /// <summary>Decides for each file which copy is to be read, and notes those that have no good copy yet.</summary>
    public void Search(IEnumerable<TFile> files, Func<TFile, bool> isInPackage)
    {
        m_NeedUpdate.Clear();
        foreach (var file in files)
        {
            file.IsLoadReadOnly = isInPackage(file);
            if (!file.IsLoadReadOnly && !IsDownloaded(file))
            {
                m_NeedUpdate.Add(file);
            }
        }
    }

    public void Download(IReadOnlyList<TFile> files, Action<bool> onComplete)
    {
        if (files.Count == 0)
        {
            onComplete(true);
            return;
        }
        m_OnComplete = onComplete;
        m_Downloading.UnionWith(files);
        foreach (var (file, maxLength) in files.Zip(ListedFile.MaxLengthsOf(files)))
        {
            m_MaxLengths[file] = maxLength;
        }
        foreach (var file in files)
        {
            Start(file);
        }
    }

    private static string TargetOf(TFile file) =>
        Path.Combine(GameEntryMain.Resource.UpdatesFolder, file.DownloadedPath);

    private static bool IsDownloaded(TFile file) =>
        File.Exists(TargetOf(file)) && file.Matches(File.ReadAllBytes(TargetOf(file)));

    private void Start(TFile file) =>
        GameEntryMain.Download.Enqueue(
            TargetOf(file),
            UlmoSettingsUtils.GetResDownLoadPath(file.PublishedPath),
            file,
            file.Matches,
            m_MaxLengths[file]
        );

    private void OnDownloadSuccess(object? sender, EventRecord e)
    {
        if (m_FailureFlag || e is not DownloadCompletedEvent { UserData: TFile file } || !m_Downloading.Remove(file))
        {
            return;
        }
        m_NeedUpdate.Remove(file);
        if (m_Downloading.Count == 0)
        {
            m_OnComplete?.Invoke(true);
        }
    }

    private void OnDownloadFailure(object? sender, EventRecord e)
    {
        if (m_FailureFlag || e is not DownloadFailedEvent { UserData: TFile file } failure)
        {
            return;
        }
        if (file.RetryCount < m_UpdateRetryCount)
        {
            file.RetryCount++;
            Start(file);
            return;
        }
        m_FailureFlag = true;
        m_OnComplete?.Invoke(false);
        Logger.Error(m_FailureText + failure.ErrorMessage);
    }
}
