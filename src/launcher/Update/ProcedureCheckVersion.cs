/*
 * Queues one download for each kind of version list and tracks its progress in a CheckVersionInfo.
 * The download events bring back the CheckData given to the queue, which tells the handlers which
 * list has ended. A success passes the list on once, and a failure queues it again until its
 * retries are spent. The resources list takes a longer way: its version information is read first,
 * and the full list is downloaded only if CheckList does not report Updated. OnUpdate leaves when
 * each tracked list is complete.
 */
namespace Main.Runtime.Procedure;

/// <summary>Downloads the three version lists and hands each to its owner.</summary>
public sealed class ProcedureCheckVersion : ProcedureBase
{
    /// <summary>A list is tried again while it has had no more retries than this: seven attempts in all.</summary>
    private const int m_DownLoadVersionRetryCount = 5;

    private readonly Dictionary<ResourcesType, CheckVersionInfo> m_CheckVersionInfos = [];
    /// <summary>
    /// Set when one list has used up its retries. Both handlers then ignore whatever downloads
    /// still end, and the failed list never becomes complete, so OnUpdate stays in this procedure.
    /// </summary>
    private bool m_CheckVersionFailure;
    private VersionInfo m_VersionInfo = new();

    public override bool UseNativeDialog => true;

    public void DownLoadConfigVersion() => DownLoadVersion(ResourcesType.Config);

    public void DownLoadResourcesVersion() => DownLoadVersion(ResourcesType.Resources);

    public void DownLoadAssembliesVersion() => DownLoadVersion(ResourcesType.Assemblies);

    protected override void OnEnter(ProcedureOwner machine)
    {
        base.OnEnter(machine);
        var online = Application.IsNetworkReachable;
        // Written whether online or not, so that a value from an earlier entry cannot remain.
        machine.SetData(ProcedureUpdateResources.OfflineKey, !online);
        if (!online)
        {
            Logger.Info("The device is not connected to the network");
            return;
        }
        // The entries must exist before the first download is queued, because both handlers look
        // their kind up here.
        foreach (var kind in VersionLists.Kinds)
        {
            m_CheckVersionInfos[kind] = new CheckVersionInfo(kind);
        }
        GameEntryMain.Resource.ServerFolder = UlmoSettingsUtils.GetResDownLoadPath();
        // Subscribed before anything is queued, so that no result can come unheard.
        GameEntryMain.Event.Subscribe(DownloadCompletedEvent.EventId, OnDownloadSuccess);
        GameEntryMain.Event.Subscribe(DownloadFailedEvent.EventId, OnDownloadFailure);
        DownLoadConfigVersion();
        DownLoadResourcesVersion();
        DownLoadAssembliesVersion();
    }

    protected override void OnUpdate(ProcedureOwner machine, float elapseSeconds, float realElapseSeconds)
    {
        // With no entries the loop falls through. That is the offline case: OnEnter returned
        // before adding any, so the first update moves on with OfflineKey set to true.
        foreach (var info in m_CheckVersionInfos.Values)
        {
            if (!info.LatestComplete)
            {
                return;
            }
        }
        machine.ChangeState<ProcedureUpdateResources>();
    }

    protected override void OnLeave(ProcedureOwner machine, bool isShutdown)
    {
        // Entries exist only if OnEnter got past the network check and went on to subscribe, so
        // the count must be tested before the dictionary is cleared.
        if (m_CheckVersionInfos.Count > 0)
        {
            GameEntryMain.Event.Unsubscribe(DownloadCompletedEvent.EventId, OnDownloadSuccess);
            GameEntryMain.Event.Unsubscribe(DownloadFailedEvent.EventId, OnDownloadFailure);
        }
        m_CheckVersionInfos.Clear();
    }

    private static void DownLoadVersion(ResourcesType kind) =>
        GameEntryMain.Download.Enqueue(
            VersionLists.LocalPathOf(kind),
            UlmoSettingsUtils.GetResDownLoadPath(VersionLists.PathOf(kind)),
            new CheckData(kind),
            maxLength: VersionLists.MaxLength
        );

    private CheckVersionInfo GetCheckVersionInfo(ResourcesType resourcesType) =>
        m_CheckVersionInfos.Require(resourcesType);

    private void OnDownloadSuccess(object? sender, EventRecord e)
    {
        // Other downloads raise the same event; the CheckData pattern lets through only those
        // queued here.
        if (m_CheckVersionFailure || e is not DownloadCompletedEvent { UserData: CheckData data })
        {
            return;
        }
        var info = GetCheckVersionInfo(data.CheckType);
        // Guards against a second success for the same kind, which would make the owner check its
        // list twice.
        if (info.UpdateVersionFlag)
        {
            return;
        }
        info.UpdateVersionFlag = true;
        switch (data.CheckType)
        {
            case ResourcesType.Resources:
                ReadVersionInfo(info);
                break;
            case ResourcesType.Config:
                // The result is ignored: the list counts as complete once its owner has answered,
                // even with NeedUpdate.
                GameEntryMain.TavroConfig.CheckVersionList(_ => info.LatestComplete = true);
                break;
            case ResourcesType.Assemblies:
                GameEntryMain.Assemblies.CheckVersionList(_ => info.LatestComplete = true);
                break;
        }
    }

    private void ReadVersionInfo(CheckVersionInfo info)
    {
        // Without readable version information LatestComplete stays false, so the procedure
        // remains here with the failure on screen.
        if (VersionLists.ReadVersionInfo() is not { } latest)
        {
            Logger.Error("Parse VersionInfo failure.");
            StartFailure.Show(StartFailure.NoDownload);
            return;
        }
        m_VersionInfo = latest;
        Logger.Info(
            $"Latest game version is '{latest.LatestGameVersion} ({latest.InternalGameVersion})', "
                + $"local game version is '{BaseService.GameVersion} ({BaseService.InternalGameVersion})'."
        );
        CheckVersionList(info);
    }

    private void CheckVersionList(CheckVersionInfo info)
    {
        var resource = GameEntryMain.Resource;
        if (resource.CheckList(m_VersionInfo.InternalResourceVersion) == VersionListState.Updated)
        {
            info.LatestComplete = true;
            return;
        }
        // The first checksum describes the list itself and the second its zipped form. Only the
        // success callback completes the entry; the other one shows the failure and leaves
        // OnUpdate waiting.
        resource.DownloadList(
            new Checksum(m_VersionInfo.VersionListLength, m_VersionInfo.VersionListHashCode),
            new Checksum(m_VersionInfo.VersionListZipLength, m_VersionInfo.VersionListZipHashCode),
            () => info.LatestComplete = true,
            (address, error) =>
            {
                Logger.Warning($"Update latest version list from '{address}' failure, error message '{error}'.");
                StartFailure.Show(StartFailure.NoDownload);
            }
        );
    }

    private void OnDownloadFailure(object? sender, EventRecord e)
    {
        if (m_CheckVersionFailure || e is not DownloadFailedEvent { UserData: CheckData data } failure)
        {
            return;
        }
        var info = GetCheckVersionInfo(data.CheckType);
        // The count is tested before it is raised. The first six failures find 0 to 5 and queue
        // the list again; the seventh finds 6, which is above 5, and ends the check.
        if (info.DownLoadCount > m_DownLoadVersionRetryCount)
        {
            CheckVersionError(failure);
            return;
        }
        info.DownLoadCount++;
        DownLoadVersion(data.CheckType);
    }

    private void CheckVersionError(DownloadFailedEvent failure)
    {
        m_CheckVersionFailure = true;
        StartFailure.Show(StartFailure.NoDownload);
        Logger.Error(
            $"{StartFailure.NoDownload} ErrorMessage: '{failure.ErrorMessage}', "
                + $"downloadurl : '{failure.Address}',downloadpath : '{failure.Path}'"
        );
    }

    /// <summary>Marks a download as one of this procedure's.</summary>
    private sealed record CheckData(ResourcesType CheckType);
}
