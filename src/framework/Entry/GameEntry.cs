using System.Reflection;
using HotfixProtocol;

namespace HotfixFramework;

/// <summary>
/// The game modules' directory: the services, each looked up on first use and then kept, and the modules themselves.
/// A service that has not been created yet reads as null; from the first game procedure on, all of them are there.
/// </summary>
public static class GameEntry
{
    private const string m_EntranceProcedureTypeName = "HotfixGamePlay.Procedure.ProcedurePreload";
    private const string m_UIFormHelperTypeName = "Main.Runtime.UlmoUIFormHelper";
    private const string StartUpTemplate = "Assets/Ulmo/AssetsHotfix/BaseAssets/GF/Customs.tmpl";
    private const string RootName = "UlmoGF";
    private const string InstanceName = "Customs";

    private static List<Assembly>? m_HotfixAssemblys = [];

    public static BaseService Base => GameEntryMain.Base;
    public static DataNodeService DataNode => GameEntryMain.DataNode;
    public static DebugService Debugger => GameEntryMain.Debugger;
    public static DownloadService Download => GameEntryMain.Download;
    public static EntityService Entity => GameEntryMain.Entity;
    public static EventService Event => GameEntryMain.Event;
    public static FileContainerService FileSystem => GameEntryMain.FileSystem;
    public static StateMachineService Fsm => GameEntryMain.Fsm;
    public static LocalizationService Localization => GameEntryMain.Localization;
    public static NetworkService Network => GameEntryMain.Network;
    public static ObjectPoolService ObjectPool => GameEntryMain.ObjectPool;
    public static ProcedureService Procedure => GameEntryMain.Procedure;
    public static ResourceService Resource => GameEntryMain.Resource;
    public static SceneService Scene => GameEntryMain.Scene;
    public static SettingService Setting => GameEntryMain.Setting;
    public static SoundService Sound => GameEntryMain.Sound;
    public static FormService UI => GameEntryMain.UI;
    public static WebRequestService WebRequest => GameEntryMain.WebRequest;
    public static CrossPlatformComponent CrossPlatform => GameEntryMain.CrossPlatform;
    public static MessengerComponent Messenger => GameEntryMain.Messenger;

    public static AssetObjectComponent AssetObject => field ??= Find<AssetObjectComponent>();
    public static UIBloodTextComponent BloodTextComponent => field ??= Find<UIBloodTextComponent>();
    public static CameraComponent Camera => field ??= Find<CameraComponent>();
    public static ConfigComponent Config => field ??= Find<ConfigComponent>();
    public static FileDownloadComponent FileDownload => field ??= Find<FileDownloadComponent>();
    public static UIFloatTextComponent FloatTextComponent => field ??= Find<UIFloatTextComponent>();
    public static MainThreadDispatcherComponent MainThreadDispatcher => field ??= Find<MainThreadDispatcherComponent>();
    public static NetConnectorComponent NetConnector => field ??= Find<NetConnectorComponent>();
    public static SpriteCollectionComponent SpriteCollection => field ??= Find<SpriteCollectionComponent>();
    public static TextureSetComponent TextureSet => field ??= Find<TextureSetComponent>();
    public static TimerComponent Timer => field ??= Find<TimerComponent>();

    /// <summary>
    /// Keeps the module list and starts taking over from the launcher; calling it again does no harm.
    /// </summary>
    public static void Entrance(object?[] objects)
    {
        m_HotfixAssemblys = (List<Assembly>?)objects[0];
        InitCustomDebuggers();
        LoadCustomComponent();
    }

    public static void InitCustomDebuggers()
    {
        Debugger.SetGMNetWindowHelper(new GMNetWindow());
        Debugger.SetCustomSettingWindowHelper(new CustomSettingsWindow());
    }

    /// <summary>Asks for the template with the game's own services; the hand-over goes on when it arrives.</summary>
    public static void LoadCustomComponent() =>
        Resource.LoadAsset(StartUpTemplate, new AssetCallbacks(LoadAssetSuccessCallback, LoadAssetFailureCallback));

    public static void LoadAssetSuccessCallback(string assetName, object asset, float duration, object? userData)
    {
        // The launcher knocks on every frame, so the template arrives several times. Only the first counts.
        if (World.Find($"{RootName}/{InstanceName}") is not null)
        {
            Resource.UnloadAsset(asset);
            return;
        }

        var instance = ((Template)asset).Instantiate(World.Find(RootName));
        instance.Name = InstanceName;
        instance.Transform.Position = Vector3.Zero;

        // A start that cannot go on keeps its failure on the launcher's views.
        if (!ResetProcedure())
        {
            return;
        }
        ResetUIFormHelper();

        var launcherViews = UI.UlmoUIInitRootForm();
        launcherViews.OnCloseLaunchView();
        launcherViews.OnOpenLoadingForm(false);
    }

    public static void LoadAssetFailureCallback(
        string assetName,
        AssetStatus status,
        string errorMessage,
        object? userData
    )
    {
        StartFailure.Show();
        throw new FrameworkException(errorMessage);
    }

    /// <summary>
    /// Puts the game's form factory in place of the default one, and adds the groups of the form table.
    /// </summary>
    public static void ResetUIFormHelper()
    {
        if (UI is not { } ui)
        {
            FrameworkLog.Fatal("UI manager is invalid.");
            return;
        }

        if (typeof(GameEntryMain).Assembly.GetType(m_UIFormHelperTypeName) is not { } factoryType)
        {
            FrameworkLog.Error("Can not create UI form helper.");
            return;
        }

        var holder = new SceneObject("UI Form Helper Custom", ui.Factory.SceneObject.Parent) { SiblingIndex = 0 };
        ui.Factory = (FormFactory)holder.Add(factoryType);
        foreach (var (group, depth) in ConstantUI.UIGroups)
        {
            ui.AddUIGroup(group.ToString(), depth, isDefaultUIGroupHelper: false);
        }
    }

    /// <summary>Null while there is no module.</summary>
    public static List<Assembly>? GetHotfixAssemblys() => m_HotfixAssemblys is [_, ..] ? m_HotfixAssemblys : null;

    public static void AddHotfixAssemblys(Assembly module)
    {
        m_HotfixAssemblys ??= [];
        if (!m_HotfixAssemblys.Contains(module))
        {
            m_HotfixAssemblys.Add(module);
        }
    }

    /// <summary>
    /// A new instance of every procedure of the launcher and the modules; one that cannot be made is null.
    /// </summary>
    public static ProcedureBase?[]? GetProcedures() => ProcedureTypes()?.Select(CreateProcedure).ToArray();

    /// <param name="procedureName">The full type name.</param>
    public static ProcedureBase? GetProcedureByName(string? procedureName) =>
        ProcedureTypes()?.Find(type => type.FullName == procedureName) is { } found ? CreateProcedure(found) : null;

    /// <summary>Ends the running procedure machine and starts a new one, of all procedures, at the one named.</summary>
    /// <returns>
    /// False when no new machine runs. The old one is gone by then, so the player is shown that the start has failed.
    /// </returns>
    public static bool ResetProcedure(string procedureName = m_EntranceProcedureTypeName)
    {
        Procedure.Stop();
        ProcedureBase?[]? procedures;
        ProcedureBase? entrance;
        try
        {
            procedures = GetProcedures();
            entrance = GetProcedureByName(procedureName);
        }
        catch (ReflectionTypeLoadException error)
        {
            FrameworkLog.Error($"Can not list the procedure types: {error.Message}");
            StartFailure.Show();
            return false;
        }

        if (procedures is null)
        {
            FrameworkLog.Error("Procedures is invalid.");
        }
        else if (entrance is null)
        {
            FrameworkLog.Error("Entrance procedure is invalid.");
        }
        else
        {
            Procedure.Run(procedures, entrance.GetType());
            return true;
        }
        StartFailure.Show();
        return false;
    }

    private static List<Type>? ProcedureTypes() =>
        GetHotfixAssemblys() is { } modules ? TypeUtils.GetRuntimeTypeNames(typeof(ProcedureBase), modules) : null;

    private static ProcedureBase? CreateProcedure(Type type)
    {
        try
        {
            return (ProcedureBase?)Activator.CreateInstance(type);
        }
        catch (Exception)
        {
            // Whatever the reason (no public constructor, one that throws, an open generic class), the slot stays
            // empty and the other procedures still run.
            FrameworkLog.Error($"Can not create procedure instance '{type}'.");
            return null;
        }
    }

    private static T Find<T>()
        where T : Service => ServiceRegistry.Find<T>()!;
}
