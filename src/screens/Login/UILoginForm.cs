using HotfixGamePlay.Procedure;

namespace HotfixGamePlay.UI;

/// <summary>
/// The first screen: checks the version, signs the player in and starts the game once play is allowed.
/// </summary>
public sealed class UILoginForm : UIGameForm
{
    private readonly UIButtonSuper m_Btn_Login = null!;
    private readonly Label m_TxtM_Name = null!;
    private readonly UIButtonSuper m_Btn_pellor = null!;

    private int _currentGetSerialId;
    private bool m_IsSigningIn;

    private static IAccountProvider Account => ServiceRegistry.Require<PlatformService>().Account;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_Btn_Login.Clicked += Btn_LoginEvent;
        m_Btn_pellor.Clicked += Btn_pellorEvent;
        WhileOpen.On<WebRequestAnsweredEvent>(OnGetClientSuccess);
        WhileOpen.On<WebRequestFailedEvent>(OnGetClientFailed);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _currentGetSerialId = ClientManager.Instance.PostToServer(new CCheckClientVersion());
        m_Btn_Login.SceneObject.Active = m_Btn_pellor.SceneObject.Active = false;
        m_TxtM_Name.SceneObject.Active = true;
        m_TxtM_Name.Text = "版本检测中...";
    }

    private void OnGetClientSuccess(WebRequestAnsweredEvent reply)
    {
        if (reply.SerialId == _currentGetSerialId)
        {
            EndVersionCheck(WebReply.Read<SCheckClientVersion>(reply.ResponseBytes));
        }
    }

    private void OnGetClientFailed(WebRequestFailedEvent failure)
    {
        if (failure.SerialId == _currentGetSerialId)
        {
            EndVersionCheck(null);
        }
    }

    /// <param name="latest">Null when the check failed, which never keeps anybody from playing.</param>
    private void EndVersionCheck(SCheckClientVersion? latest)
    {
        WhileOpen.Stop();
        if (latest is { update: true } && latest.version != SaveManager.gameappversion)
        {
            ShowResetDialog();
        }
        else
        {
            ShowLogin().Forget();
        }
    }

    private static void ShowResetDialog() => Dialogs.Notify("版本过低，请更新游戏。", ForceQuit);

    private static void ForceQuit() => Application.Quit();

    private async Task ShowLogin()
    {
        var isSignedIn = await Account.GetCurrentUserAsync() is not null;
        m_Btn_Login.SceneObject.Active = isSignedIn;
        m_Btn_pellor.SceneObject.Active = !isSignedIn;
        if (isSignedIn)
        {
            m_TxtM_Name.SceneObject.Active = !UserManager.Instance.isNeedRegister;
            m_TxtM_Name.Text = $"当前账号:{UserManager.Instance.userName}";
        }

        Log.Info("Ready to log in.");
    }

    private void Btn_LoginEvent() => UnlessSigningIn(StartCompliance).Forget();

    private void Btn_pellorEvent() => UnlessSigningIn(SignIn).Forget();

    private async Task UnlessSigningIn(Func<Task> steps)
    {
        if (m_IsSigningIn)
        {
            return;
        }

        m_IsSigningIn = true;
        try
        {
            await steps();
        }
        finally
        {
            m_IsSigningIn = false;
        }
    }

    private static async Task SignIn()
    {
        try
        {
            Logger.Debug($"login success:{await Account.SignInAsync(["basic_info"])}");
            await StartCompliance();
        }
        catch (AccountException error)
        {
            Logger.Debug($"encounter exception:{error.Code} message:{error.Message}");
            if (error.Code == AccountException.Cancelled)
            {
                Dialogs.Notify("你取消了登录");
                Logger.Debug("登录取消");
            }
            else
            {
                Dialogs.Notify("登录失败");
            }
        }
    }

    private static async Task StartCompliance()
    {
        var profile = await Account.FetchProfileAsync();
        Logger.Debug($"profile: {profile.ToJson()}");
        Account.SetComplianceCallback(AntiAddictionCallback);
        Account.StartCompliance(profile.UnionId);
    }

    private static void AntiAddictionCallback(int code, string errorMsg)
    {
        Log.Info($"code: {code} error Message: {errorMsg}");
        switch (code)
        {
            case ComplianceCode.Allowed:
                StartGame();
                break;
            case ComplianceCode.NotAllowedNow:
                Dialogs.Notify("你当前无法进行游戏,点击确定退出。", ForceQuit);
                break;
            case ComplianceCode.TimeLimited:
                Dialogs.Notify("时长限制。");
                break;
        }
    }

    private static void StartGame()
    {
        if (UserManager.Instance.isNeedRegister)
        {
            UserManager.Instance.Register();
        }
        else
        {
            UserManager.Instance.Login();
        }

        (GameEntry.Procedure.Current as ProcedureLogin)?.StartGame();
    }
}
