/*
 * Finds out what a procedure's asset group still lacks, downloads it, loads the group's modules
 * and hands over. OnEnter subscribes to the package events and starts the check; from there the
 * callbacks set UpdateComplete on m_Resources and m_Assemblies, and OnUpdate polls both flags and
 * leaves once they are true. Editor mode, a procedure without IsCheckAsset and an unknown group
 * bypass the check. Modules are registered through AddMissingModules, whether they come from files
 * or are built in.
 */
using System.Reflection;
using HotfixFramework;

namespace HotfixBusiness.Procedure;

/// <summary>
/// Brings the asset group and the modules of the procedure under "nextProcedure" up to date in the running game, then
/// goes on to it through <see cref="ProcedureResetMain"/>. After a failed update it stays.
/// </summary>
public sealed class ProcedureCheckAssets : ProcedureBase
{
    private static readonly int[] EventIds =
    [
        PackageStartedEvent.EventId,
        PackageProgressedEvent.EventId,
        PackageArrivedEvent.EventId,
        PackageFailedEvent.EventId,
    ];

    private UpdateResourceInfo m_Resources = new(ResourcesType.Resources);
    private UpdateResourceInfo m_Assemblies = new(ResourcesType.Assemblies);
    private UpdateProgress m_Progress = new(0);
    private string m_NextProcedure = "";
    private string m_AssetGroupName = "";

    /// <summary>The file names of the group's modules.</summary>
    private List<string> m_HotUpdateAsm = [];

    /// <summary>A module was added, whose procedures the machine does not have yet.</summary>
    private bool m_IsResetProcedure;

    /// <summary>
    /// Worked out afresh at each read: with A.dll and B.dll in the group and A loaded, it yields
    /// B.dll. The result is a separate list in the group's order, so modules can be registered
    /// while it is being walked.
    /// </summary>
    private List<string> MissingModules =>
        [
            .. m_HotUpdateAsm.Except(
                (GameEntry.GetHotfixAssemblys() ?? []).Select(module => $"{module.GetName().Name}.dll")
            ),
        ];

    protected override void OnEnter(ProcedureOwner machine)
    {
        base.OnEnter(machine);
        m_NextProcedure = machine.GetData<string>(Constant.Procedure.NextProcedureKey) ?? "";
        m_AssetGroupName = Constant.Procedure.FindAssetGroup(m_NextProcedure);
        (m_Resources, m_Assemblies) = (new(ResourcesType.Resources), new(ResourcesType.Assemblies));
        // Reset together with the two infos, since a second entry on this instance would otherwise
        // start with the last run's flags.
        m_IsResetProcedure = false;
        // Subscribed before the work starts, so that no event raised during it is missed; OnLeave
        // goes through the same array.
        Array.ForEach(EventIds, id => GameEntry.Event.Subscribe(id, OnResourceEvent));
        OnStartLoadAsset();
    }

    protected override void OnUpdate(ProcedureOwner machine, float elapseSeconds, float realElapseSeconds)
    {
        // A failed download or module update leaves its flag false, and this return is what then
        // keeps the procedure here.
        if (!m_Resources.UpdateComplete || !m_Assemblies.UpdateComplete)
        {
            return;
        }

        UIInitRootForm.Instance.OnOpenLoadingForm(false);
        // Stored before either way on, as both lead to ProcedureResetMain.
        GameEntry.Setting.SetString(Constant.Procedure.NextProcedureKey, m_NextProcedure);
        if (m_IsResetProcedure)
        {
            GameEntry.ResetProcedure(Constant.Procedure.ProcedureResetMain);
        }
        else
        {
            machine.ChangeState<ProcedureResetMain>();
        }
    }

    protected override void OnLeave(ProcedureOwner machine, bool isShutdown) =>
        Array.ForEach(EventIds, id => GameEntry.Event.Unsubscribe(id, OnResourceEvent));

    /// <summary>
    /// Hands the result back unchanged, so a caller can log a failure and set its flag in one
    /// expression.
    /// </summary>
    private static bool Succeeded(bool result)
    {
        if (!result)
        {
            Logger.Error("更新资源失败");
        }

        return result;
    }

    private void OnStartLoadAsset()
    {
        UnloadAllResources();
        m_HotUpdateAsm = UlmoSettingsUtils.GetHotUpdateAssemblies(m_AssetGroupName);
        if (GameEntry.Base.IsEditorMode)
        {
            // The editor downloads nothing, so only the modules remain to be waited for.
            m_Resources.UpdateComplete = true;
            LoadHotUpdateAssembly();
        }
        else if (!Constant.Procedure.IsCheckAsset(m_NextProcedure) || m_AssetGroupName.IsNullOrEmpty())
        {
            OnNoticeUpdate(loadsModules: false);
        }
        else if (GameEntry.Resource.FindGroup(m_AssetGroupName) is not { } group)
        {
            OnNoticeUpdate(loadsModules: false);
            Logger.Error($"has no resource group {m_AssetGroupName}");
        }
        else
        {
            // What is left is the total minus what is ready: 10 files with 7 ready leave 3. Both
            // checks must be complete before OnNoticeUpdate, which adds up their lengths and reads
            // NeedUpdate.
            m_Resources.CompleteCheck(group.TotalCount - group.ReadyCount, group.TotalLength - group.ReadyLength);
            GameEntryMain.Assemblies.CheckAssemblies(
                m_AssetGroupName,
                (count, length) =>
                {
                    m_Assemblies.CompleteCheck(count, length);
                    OnNoticeUpdate(loadsModules: true);
                }
            );
        }
    }

    private void OnNoticeUpdate(bool loadsModules)
    {
        // The progress runs against both downloads together: lengths of 150 and 50 make 200.
        m_Progress = new UpdateProgress(m_Resources.UpdateLength + m_Assemblies.UpdateLength);
        UIInitRootForm.Instance.OnOpenLoadingForm(true);

        // Set before the download is requested, so that a callback which runs at once is not
        // overwritten.
        m_Resources.UpdateComplete = !m_Resources.NeedUpdate;
        if (m_Resources.NeedUpdate)
        {
            GameEntry.Resource.DownloadGroup(
                m_AssetGroupName,
                (_, result) => m_Resources.UpdateComplete = Succeeded(result)
            );
        }

        // With modules to load, the flag stays false until they are registered, even if none needs
        // downloading.
        m_Assemblies.UpdateComplete = !loadsModules;
        if (m_Assemblies.NeedUpdate)
        {
            GameEntryMain.Assemblies.UpdateAssemblies(m_AssetGroupName, OnAssembliesUpdated);
        }
        else if (loadsModules)
        {
            LoadHotUpdateAssembly();
        }
    }

    private void OnAssembliesUpdated(string groupName, bool result)
    {
        if (Succeeded(result))
        {
            LoadHotUpdateAssembly();
        }
    }

    private void LoadHotUpdateAssembly()
    {
        // Files are read only when a module is missing; the flag is then raised in OnModulesRead.
        // Otherwise the built-in modules must complete the group, and a group with nothing missing
        // passes straight through.
        if (ModuleLoader.LoadsFromFiles && MissingModules.Count > 0)
        {
            GameEntryMain.Assemblies.LoadHotUpdateAssembliesByGroupName(m_AssetGroupName, OnModulesRead);
            return;
        }

        if (!AddHotAssemblyToArray())
        {
            throw new FrameworkException($"{m_AssetGroupName}资源组程序集未找到！");
        }

        m_Assemblies.UpdateComplete = true;
    }

    // A module that the version list lacks is left out, as it is at the start.
    private void OnModulesRead(OrderedDictionary<string, byte[]> files)
    {
        // A name without a file gives null, which AddMissingModules drops, so the update still
        // completes.
        AddMissingModules(name => files.TryGetValue(name, out var bytes) ? ModuleLoader.Load(bytes) : null);
        m_Assemblies.UpdateComplete = true;
    }

    /// <returns>False when the application lacks one of the group's modules.</returns>
    private bool AddHotAssemblyToArray()
    {
        AddMissingModules(ModuleLoader.FindBuiltIn);
        // Counted again after the additions, so a module counts as present only if its assembly
        // name plus ".dll" equals the listed file name.
        return MissingModules.Count == 0;
    }

    private void AddMissingModules(Func<string, Assembly?> load)
    {
        // Select is lazy: each module is loaded and registered before the next one is loaded, in
        // the order of the group's list.
        foreach (var module in MissingModules.Select(load).OfType<Assembly>())
        {
            GameEntry.AddHotfixAssemblys(module);
            m_IsResetProcedure = true;
        }
    }

    /// <summary>
    /// Serves all four package events. It only follows progress and opens the dialog when Follow
    /// returns false; the completion flags are left to the callbacks.
    /// </summary>
    private void OnResourceEvent(object? sender, EventRecord record)
    {
        if (!m_Progress.Follow(record))
        {
            UIInitRootForm.Instance.OnOpenUIDialogForm(
                new DialogParams
                {
                    Mode = 1,
                    Message = UpdateProgress.NoNetwork,
                    ConfirmText = "确认",
                    OnClickConfirm = _ => Logger.Debug("目前失败没有逻辑"),
                }
            );
        }
    }
}
