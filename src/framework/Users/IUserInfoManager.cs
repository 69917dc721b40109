namespace HotfixFramework;

/// <summary>Per-user data whose life the <see cref="DataManagerEntry"/> drives.</summary>
public interface IUserInfoManager
{
    void OnInit();

    void OnLeave();

    void OnUpdate();
}
