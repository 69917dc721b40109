/*
 * Gets the game's modules into the process and then calls the game's entry method through
 * reflection. OnEnter either starts two reads, whose callbacks each set a flag, or looks up
 * built-in modules and sets both flags itself. OnUpdate waits for both flags and then runs
 * AllAsmLoadComplete, and through it Enter, on each frame. Nothing here changes the state, so the
 * calls go on for as long as the machine updates this procedure.
 */
using System.Reflection;

namespace Main.Runtime.Procedure;

/// <summary>
/// Loads the game modules and calls <c>AppMain.Entrance</c> on every frame, until the game takes over by replacing the
/// procedure machine.
/// </summary>
public sealed class ProcedureLoadAssembly : ProcedureBase
{
    private bool m_LoadAssemblyComplete;
    private bool m_LoadMetadataAssemblyComplete;
    private Assembly? m_MainLogicAssembly;
    /// <summary>
    /// Keeps the order in which Add was called. The entry method receives this very list, not a
    /// copy.
    /// </summary>
    private List<Assembly> m_HotfixAssemblys = [];
    /// <summary>
    /// The last entry failure that was logged, or null if this entry has had none.
    /// </summary>
    private string? m_EntranceFailure;

    public override bool UseNativeDialog => true;

    private static string GroupName => UlmoSettingsUtils.UlmoGlobalSettings.BaseAssetsRootName;

    protected override void OnEnter(ProcedureOwner machine)
    {
        base.OnEnter(machine);
        m_LoadAssemblyComplete = m_LoadMetadataAssemblyComplete = false;
        m_HotfixAssemblys = [];
        m_EntranceFailure = null;
        if (ModuleLoader.LoadsFromFiles)
        {
            GameEntryMain.Assemblies.LoadHotUpdateAssembliesByGroupName(GroupName, OnModulesRead);
            GameEntryMain.Assemblies.LoadMetadataForAOTAssembly(OnMetadataRead);
            return;
        }

        m_MainLogicAssembly = GetMainLogicAssembly();
        // Nothing is read from files on this path, so the next update can already call the entry
        // method.
        m_LoadAssemblyComplete = m_LoadMetadataAssemblyComplete = true;
    }

    protected override void OnUpdate(ProcedureOwner machine, float elapseSeconds, float realElapseSeconds)
    {
        if (m_LoadAssemblyComplete && m_LoadMetadataAssemblyComplete)
        {
            AllAsmLoadComplete();
        }
    }

    protected override void OnLeave(ProcedureOwner machine, bool isShutdown)
    {
        GameEntryMain.UI.CancelLoading();
        GameEntryMain.UI.CloseUIWithUIGroup("Default");
    }

    private static void LoadMetadataAsset(byte[]? dllBytes, string assetName)
    {
        // This runtime compiles generic code when it is needed, so the slices are of no use to it.
        Logger.Debug($"LoadMetadataAssetSuccess, assetName: [ {assetName} ]");
        if (dllBytes is null)
        {
            Logger.Debug($"LoadMetadataAssetSuccess:Load text asset [ {assetName} ] failed.");
        }
    }

    private static void Fail(string reason)
    {
        Logger.Fatal<ProcedureLoadAssembly>(reason);
        StartFailure.Show();
    }

    /// <summary>
    /// Loads the modules in the dictionary's order. The flag is set last, so if a load throws it
    /// stays false and OnUpdate does not call the game with only part of its modules.
    /// </summary>
    private void OnModulesRead(OrderedDictionary<string, byte[]> modules)
    {
        foreach (var (name, bytes) in modules)
        {
            Logger.Debug<ProcedureLoadAssembly>($"LoadAsset: [ {name} ]");
            var module = ModuleLoader.Load(bytes);
            Add(name, module);
            Logger.Debug<ProcedureLoadAssembly>($"Assembly [ {module.GetName().Name} ] loaded");
        }

        m_LoadAssemblyComplete = true;
    }

    private void OnMetadataRead(OrderedDictionary<string, byte[]> slices)
    {
        foreach (var (name, bytes) in slices)
        {
            LoadMetadataAsset(bytes, name);
        }

        m_LoadMetadataAssemblyComplete = true;
    }

    /// <summary>
    /// The result comes from the field, which Add sets as a side effect when a name matches the
    /// main module's. Names without a built-in module are skipped; a null result is reported later
    /// by AllAsmLoadComplete.
    /// </summary>
    private Assembly? GetMainLogicAssembly()
    {
        foreach (var name in UlmoSettingsUtils.GetHotUpdateAssemblies(GroupName))
        {
            if (ModuleLoader.FindBuiltIn(name) is { } module)
            {
                Add(name, module);
            }
        }

        return m_MainLogicAssembly;
    }

    private void Add(string fileName, Assembly module)
    {
        m_HotfixAssemblys.Add(module);
        // The listed name is compared, not the assembly's own, and the match is exact, so the
        // setting must be spelled just like the list's entry.
        if (fileName == UlmoSettingsUtils.UlmoQuellinSettings.LogicMainDllName)
        {
            m_MainLogicAssembly = module;
        }
    }

    private void AllAsmLoadComplete()
    {
        // Both lookups give null for a name they cannot find, so each missing step has its own
        // message. AppMain must be declared outside any namespace, and Entrance must be public.
        if (m_MainLogicAssembly is null)
        {
            Fail("Main logic assembly missing.");
        }
        else if (m_MainLogicAssembly.GetType("AppMain") is not { } appMain)
        {
            Fail("Main logic type 'AppMain' missing.");
        }
        else if (appMain.GetMethod("Entrance") is not { } entrance)
        {
            Fail("Main logic entry method 'Entrance' missing.");
        }
        else
        {
            Enter(entrance);
        }
    }

    private void Enter(MethodInfo entrance)
    {
        try
        {
            // The method must be static, return nothing and take an object array, whose single
            // element is the module list. Calling through a delegate lets the game's own exception
            // arrive here unwrapped, where MethodInfo.Invoke would put it inside a
            // TargetInvocationException.
            entrance.CreateDelegate<Action<object[]>>()([m_HotfixAssemblys]);
        }
        catch (Exception error)
        {
            // The call comes again on every frame and fails the same way each time: one line says it.
            var failure = $"{error.GetType()}: {error.Message}";
            // Only a change from the previous failure is logged: failures A, A, B give two lines,
            // while A, B, A give three.
            if (failure != m_EntranceFailure)
            {
                m_EntranceFailure = failure;
                Logger.Fatal<ProcedureLoadAssembly>($"Main logic entry method 'Entrance' failed: {error}");
            }

            StartFailure.Show();
        }
    }
}
