namespace Main.Runtime.Procedure;

/// <summary>
/// Finds out what must be downloaded, asks the player and downloads it. Without a network it downloads nothing: the
/// game goes on with the last update if all of that is there and intact, and else with the package.
/// </summary>
public sealed class ProcedureUpdateResources : ProcedureBase
{
    /// <summary>The machine's data that says that the version check found no network.</summary>
    internal const string OfflineKey = "offline";

    private const string NoSuchPath = "当前资源路径不存在，请联系技术人员检查后重新进入";

    private static readonly int[] EventIds =
    [
        PackageStartedEvent.EventId,
        PackageProgressedEvent.EventId,
        PackageArrivedEvent.EventId,
        PackageFailedEvent.EventId,
        DownloadStartedEvent.EventId,
        DownloadProgressedEvent.EventId,
        DownloadCompletedEvent.EventId,
        DownloadFailedEvent.EventId,
    ];

    private readonly Dictionary<ResourcesType, UpdateResourceInfo> m_UpdateResourceInfos = [];
    private UpdateProgress m_Progress = new(0);
    private bool m_Offline;
    private bool m_NoticeUpdate;
    private bool m_FailureShown;

    public override bool UseNativeDialog => true;

    private static string GroupName => UlmoSettingsUtils.UlmoGlobalSettings.BaseAssetsRootName;

    protected override void OnEnter(ProcedureOwner machine)
    {
        base.OnEnter(machine);
        (m_Offline, m_NoticeUpdate, m_FailureShown) = (machine.GetData<bool>(OfflineKey), false, false);
        foreach (var kind in VersionLists.Kinds)
        {
            m_UpdateResourceInfos[kind] = new UpdateResourceInfo(kind);
        }

        foreach (var id in EventIds)
        {
            GameEntryMain.Event.Subscribe(id, OnProgressEvent);
        }

        UIInitRootForm.Instance.OnOpenLoadingForm(true);
        if (!m_Offline)
        {
            CheckConfigs();
            CheckResources();
            CheckAssemblies();
        }
        else if (HasLastUpdateLists())
        {
            GameEntryMain.TavroConfig.CheckVersionList(_ => CheckConfigs());
            CheckResources();
            GameEntryMain.Assemblies.CheckVersionList(_ => CheckAssemblies());
        }
        else
        {
            machine.ChangeState<ProcedureInitResources>();
        }
    }

    protected override void OnUpdate(ProcedureOwner machine, float elapseSeconds, float realElapseSeconds)
    {
        if (!Every(static info => info.CheckComplete))
        {
            return;
        }

        if (m_Offline && !Every(static info => !info.NeedUpdate))
        {
            machine.ChangeState<ProcedureInitResources>();
            return;
        }

        if (!m_NoticeUpdate)
        {
            OnNoticeUpdate();
        }

        if (Every(static info => info.UpdateComplete))
        {
            VersionLists.SealAtLogin();
            machine.ChangeState<ProcedureLoadAssembly>();
        }
    }

    protected override void OnLeave(ProcedureOwner machine, bool isShutdown)
    {
        foreach (var id in EventIds)
        {
            GameEntryMain.Event.Unsubscribe(id, OnProgressEvent);
        }

        // The failure dialog opens at the first failure, and a retry may have succeeded behind it.
        if (m_FailureShown && !isShutdown)
        {
            UIInitRootForm.Instance.UIDialogForm.CloseView();
        }
    }

    private static bool HasLastUpdateLists()
    {
        try
        {
            SealedUpdate.Restore();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Logger.Warning($"Can not put the last finished update back in place: {error.Message}");
            return false;
        }

        return VersionLists.AreSealed
            && VersionLists.ReadVersionInfo() is { } version
            && GameEntryMain.Resource.CheckList(version.InternalResourceVersion) == VersionListState.Updated;
    }

    private UpdateResourceInfo GetUpdateResourceInfo(ResourcesType resourcesType) =>
        m_UpdateResourceInfos.Require(resourcesType);

    private long GetUpdateTotalZipLength() =>
        ListedFile.TotalLength(m_UpdateResourceInfos.Values.Select(info => info.UpdateLength));

    private bool Every(Func<UpdateResourceInfo, bool> holds)
    {
        foreach (var info in m_UpdateResourceInfos.Values)
        {
            if (!holds(info))
            {
                return false;
            }
        }

        return true;
    }

    private void CheckConfigs() =>
        GameEntryMain.TavroConfig.CheckConfigVersion(GetUpdateResourceInfo(ResourcesType.Config).CompleteCheck);

    private void CheckAssemblies() =>
        GameEntryMain.Assemblies.CheckAssemblies(
            GroupName,
            GetUpdateResourceInfo(ResourcesType.Assemblies).CompleteCheck
        );

    private void CheckResources() =>
        GameEntryMain.Resource.VerifyPackages(
            SealedUpdate.Packages(),
            () =>
            {
                if (GameEntryMain.Resource.FindGroup(GroupName) is not { } group)
                {
                    Logger.Error($"has no resource group '{GroupName}',");
                    StartFailure.Show();
                    return;
                }

                GetUpdateResourceInfo(ResourcesType.Resources)
                    .CompleteCheck(group.TotalCount - group.ReadyCount, ListedFile.TotalLength(group.MissingLengths));
            }
        );

    private void OnNoticeUpdate()
    {
        m_NoticeUpdate = true;
        var total = GetUpdateTotalZipLength();
        m_Progress = new UpdateProgress(total);
        if (total <= 0)
        {
            StartUpdate();
            return;
        }

        var size = FileUtils.GetLengthString(total);
        Logger.Info($"有{size}更新");
        UIInitRootForm.Instance.OnOpenUIDialogForm(
            new DialogParams
            {
                Mode = 2,
                Title = "提示",
                Message = $"更新文件大小{size}，建议你在WIFI环境下进行下载，是否现在更新？",
                ConfirmText = "确定",
                CancelText = "取消",
                OnClickConfirm = _ => StartUpdate(),
                OnClickCancel = _ => Application.Quit(),
            }
        );
    }

    private void StartUpdate()
    {
        StartUpdate(ResourcesType.Resources, StartUpdateResources);
        StartUpdate(ResourcesType.Config, StartUpdateConfigs);
        StartUpdate(ResourcesType.Assemblies, StartUpdateAssemblies);
    }

    private void StartUpdate(ResourcesType kind, Action<UpdateResourceInfo> start)
    {
        var info = GetUpdateResourceInfo(kind);
        info.UpdateComplete = !info.NeedUpdate;
        if (info.NeedUpdate)
        {
            start(info);
        }
    }

    private void StartUpdateResources(UpdateResourceInfo info)
    {
        Logger.Info($"Start update resource group {GroupName} ");
        GameEntryMain.Resource.DownloadGroup(GroupName, (_, result) => OnUpdateComplete(info, "resources", result));
    }

    private void StartUpdateConfigs(UpdateResourceInfo info)
    {
        Logger.Info("Start update config ");
        GameEntryMain.TavroConfig.UpdateConfigs(result => OnUpdateComplete(info, "config", result));
    }

    private void StartUpdateAssemblies(UpdateResourceInfo info) =>
        GameEntryMain.Assemblies.UpdateAssemblies(
            GroupName,
            (_, result) => OnUpdateComplete(info, "Assemblies", result)
        );

    private void OnUpdateComplete(UpdateResourceInfo info, string what, bool result)
    {
        info.UpdateComplete = result;
        if (result)
        {
            Logger.Info($"Update {what} complete with no errors.");
            return;
        }

        Logger.Error($"Update {what} complete with errors.");
        if (!m_FailureShown)
        {
            OpenDisplay(UpdateProgress.NoNetwork);
        }
    }

    private void OnProgressEvent(object? sender, EventRecord e)
    {
        switch (e)
        {
            case DownloadStartedEvent { UserData: IListedFile file }:
                m_Progress.OnUpdateCompleteOne(file.Name, 0, UpdateStateType.Start);
                break;
            case DownloadProgressedEvent { UserData: IListedFile file } update:
                m_Progress.OnUpdateCompleteOne(file.Name, update.ReceivedLength, UpdateStateType.Change);
                break;
            case DownloadCompletedEvent { UserData: IListedFile file } success:
                m_Progress.OnUpdateCompleteOne(file.Name, success.ReceivedLength, UpdateStateType.Success);
                break;
            case DownloadFailedEvent { UserData: IListedFile file } failure:
                OnDownloadFailure(file, failure.ErrorMessage);
                break;
            case var _ when !m_Progress.Follow(e):
                OpenDisplay(UpdateProgress.NoNetwork);
                break;
        }
    }

    private void OnDownloadFailure(IListedFile file, string error)
    {
        if (error == HttpRequest.NoDataError)
        {
            OpenDisplay(UpdateProgress.NoNetwork);
        }
        else if (error.Contains("HTTP/1.1 404 Not Found"))
        {
            OpenDisplay(NoSuchPath);
        }
        else
        {
            m_Progress.OnUpdateCompleteOne(file.Name, 0, UpdateStateType.Failure);
        }
    }

    private void OpenDisplay(string content)
    {
        m_FailureShown = true;
        var dialog = RecordPool.Take<DialogParams>();
        (dialog.Mode, dialog.Message, dialog.ConfirmText) = (1, content, "确认");
        dialog.OnClickConfirm = _ => Application.Quit();
        UIInitRootForm.Instance.OnOpenUIDialogForm(dialog);
    }
}
