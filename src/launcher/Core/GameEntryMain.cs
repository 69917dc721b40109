namespace Main.Runtime;

/// <summary>
/// The services of the launch scene, each looked up on first use and then kept. A service that has not been created yet
/// reads as null; from the first procedure on, all of them are there.
/// </summary>
public sealed class GameEntryMain : SingletonMono<GameEntryMain>
{
    public static BaseService Base => field ??= Find<BaseService>();
    public static DataNodeService DataNode => field ??= Find<DataNodeService>();
    public static DownloadService Download => field ??= Find<DownloadService>();
    public static EventService Event => field ??= Find<EventService>();
    public static StateMachineService Fsm => field ??= Find<StateMachineService>();
    public static LocalizationService Localization => field ??= Find<LocalizationService>();
    public static ObjectPoolService ObjectPool => field ??= Find<ObjectPoolService>();
    public static ProcedureService Procedure => field ??= Find<ProcedureService>();
    public static SettingService Setting => field ??= Find<SettingService>();
    public static WebRequestService WebRequest => field ??= Find<WebRequestService>();
    public static MessengerComponent Messenger => field ??= Find<MessengerComponent>();

    private static T Find<T>()
        where T : Service => ServiceRegistry.Find<T>()!;
}
