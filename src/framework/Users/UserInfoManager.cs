namespace HotfixFramework;

/// <summary>A per-user data manager that keeps nothing and logs its coming and going.</summary>
public abstract class UserInfoManager<T> : Singleton<T>, IUserInfoManager
    where T : class
{
    public void OnInit() => Logger.Debug<T>(nameof(OnInit));

    public void OnLeave() => Logger.Debug<T>(nameof(OnLeave));

    public void OnUpdate() { }
}

public sealed class DataLoginInfoManager : UserInfoManager<DataLoginInfoManager>;

public sealed class DataLevelInfoManager : UserInfoManager<DataLevelInfoManager>;
