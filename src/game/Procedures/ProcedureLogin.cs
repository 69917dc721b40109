using HotfixBusiness.Procedure;

namespace HotfixGamePlay.Procedure;

/// <summary>Readies the player's services and shows the login screen, until that screen starts the game.</summary>
public sealed class ProcedureLogin() : ProcedureEntranceBase(ConstantUI.EUIFormId.UILoginForm)
{
    private const string AccountSettingsPath = "Settings/UlmoAccountSettings";

    protected override void OnEnter(ProcedureOwner machine)
    {
        // The screen that this asks for opens after the call, so it finds the services below ready.
        base.OnEnter(machine);
        ADManager.Instance.Init();
        UserManager.Instance.Init();
        if (UlmoSettingsUtils.GetSingletonAssetsByResources<AccountSettings>(AccountSettingsPath) is { } settings)
        {
            ServiceRegistry.Require<PlatformService>().Account.Initialize(settings);
        }

        // Everything that an update brings has been used by now: it is the one to come back to without a network.
        Launcher.OnLoginReached();
    }
}
