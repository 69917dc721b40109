/*
 * Gives static access to the services, so callers need no instance of this class. The properties
 * share one pattern: a backing field of their own is filled through Find, which asks
 * ServiceRegistry by type.
 */
namespace Main.Runtime;

/// <summary>
/// The services of the launch scene, each looked up on first use and then kept. A service that has not been created yet
/// reads as null; from the first procedure on, all of them are there.
/// </summary>
public sealed class GameEntryMain : SingletonMono<GameEntryMain>
{
    /// <summary>
    /// A null result is not kept: reading too early gives null, and the next read searches again.
    /// Once a service is found, later reads skip the registry and return the same reference,
    /// without checking whether it has been destroyed.
    /// </summary>
    public static BaseService Base => field ??= Find<BaseService>();
    public static DataNodeService DataNode => field ??= Find<DataNodeService>();
    public static DebugService Debugger => field ??= Find<DebugService>();
    public static DownloadService Download => field ??= Find<DownloadService>();
    public static EntityService Entity => field ??= Find<EntityService>();
    public static EventService Event => field ??= Find<EventService>();
    public static FileContainerService FileSystem => field ??= Find<FileContainerService>();
    public static StateMachineService Fsm => field ??= Find<StateMachineService>();
    public static LocalizationService Localization => field ??= Find<LocalizationService>();
    public static NetworkService Network => field ??= Find<NetworkService>();
    public static ObjectPoolService ObjectPool => field ??= Find<ObjectPoolService>();
    public static ProcedureService Procedure => field ??= Find<ProcedureService>();
    public static ResourceService Resource => field ??= Find<ResourceService>();
    public static SceneService Scene => field ??= Find<SceneService>();
    public static SettingService Setting => field ??= Find<SettingService>();
    public static SoundService Sound => field ??= Find<SoundService>();
    public static FormService UI => field ??= Find<FormService>();
    public static WebRequestService WebRequest => field ??= Find<WebRequestService>();
    public static CrossPlatformComponent CrossPlatform => field ??= Find<CrossPlatformComponent>();
    public static MessengerComponent Messenger => field ??= Find<MessengerComponent>();
    public static TavroConfigComponent TavroConfig => field ??= Find<TavroConfigComponent>();
    public static AssembliesComponent Assemblies => field ??= Find<AssembliesComponent>();

    /// <summary>
    /// The null-forgiving mark only quiets the compiler. The properties pass a null on despite
    /// their non-nullable types, so code that runs before the first procedure has to check for it.
    /// </summary>
    private static T Find<T>()
        where T : Service => ServiceRegistry.Find<T>()!;
}
