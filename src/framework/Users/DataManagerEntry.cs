/*
 * Passes its own start, frame and destroy callbacks on to the listed managers as OnInit, OnUpdate
 * and OnLeave.
 */
namespace HotfixFramework;

/// <summary>The registry of the per-user data managers; they outlive it.</summary>
public sealed class DataManagerEntry : SingletonMono<DataManagerEntry>
{
    /// <summary>
    /// List order is call order, at teardown too: login runs before level. A manager missing here
    /// gets no calls from this class.
    /// </summary>
    private readonly List<IUserInfoManager> m_AllUserInfoManagers = [LoginInfo, LevelInfo];

    public static DataLoginInfoManager LoginInfo => DataLoginInfoManager.Instance;

    public static DataLevelInfoManager LevelInfo => DataLevelInfoManager.Instance;

    protected override void OnStart() => m_AllUserInfoManagers.ForEach(static manager => manager.OnInit());

    protected override void OnFrame() => m_AllUserInfoManagers.ForEach(static manager => manager.OnUpdate());

    protected override void OnDestroy() => m_AllUserInfoManagers.ForEach(static manager => manager.OnLeave());
}
