using HotfixBusiness.Procedure;

namespace HotfixFramework;

/// <summary>
/// The form of <see cref="ProcedureMainMenu"/>: it announces the player and starts, whatever the answer.
/// </summary>
public sealed class UIMainMenuForm : UIFixBaseForm
{
    private UIButtonSuper m_Btn_UlmoExample = null!;
    private bool m_HasSentLoginData;

    public string GetPlayerName() => "青禾散人";

    public LoginData GetPlayerLoginData() => new() { ID = Application.DeviceId, Name = GetPlayerName() };

    public void SendLoginData() =>
        StartRoutine(ClientManager.Instance.PostToServer(GetPlayerLoginData(), LoginSuccess, LoginFailed));

    public void Btn_UlmoExampleEvent() => (GameEntry.Procedure.Current as ProcedureMainMenu)?.StartGame();

    /// <summary>For the button of a second game, which this menu does not have.</summary>
    public void Btn_UlmoGameEvent() { }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_Btn_UlmoExample = SceneObject.Require<ComponentAutoBindTool>().GetBindComponent<UIButtonSuper>(0);
        m_Btn_UlmoExample.Clicked += Btn_UlmoExampleEvent;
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

    private void LoginSuccess(string msg)
    {
        Log.Info(msg);
        Btn_UlmoExampleEvent();
    }

    private void LoginFailed(string msg) => Btn_UlmoExampleEvent();
}
