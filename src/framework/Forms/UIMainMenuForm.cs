using HotfixBusiness.Procedure;

namespace HotfixFramework;

/// <summary>The form of <see cref="ProcedureMainMenu"/>: it announces the player and starts, whatever the answer.</summary>
public sealed class UIMainMenuForm : UIFixBaseForm
{
    private bool m_HasSentLoginData;

    public string GetPlayerName() => "青禾散人";

    public LoginData GetPlayerLoginData() => new() { ID = Application.DeviceId, Name = GetPlayerName() };

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SceneObject.Require<ComponentAutoBindTool>().GetBindComponent<UIButtonSuper>(0).Clicked += Btn_UlmoExampleEvent;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (!m_HasSentLoginData)
        {
            m_HasSentLoginData = true;
            SendLoginData();
        }
    }

    private static void Btn_UlmoExampleEvent() => (GameEntry.Procedure.Current as ProcedureMainMenu)?.StartGame();

    private static void LoginSuccess(string msg)
    {
        Log.Info(msg);
        Btn_UlmoExampleEvent();
    }

    private static void LoginFailed(string msg) => Btn_UlmoExampleEvent();

    private void SendLoginData() =>
        StartRoutine(ClientManager.Instance.PostToServer(GetPlayerLoginData(), LoginSuccess, LoginFailed));
}
