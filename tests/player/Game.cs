using HotfixGamePlay.Procedure;

namespace Ulmo.Player;

/// <summary>
/// Runs the real game under the <see cref="HeadlessHost"/>, from the launcher on. Each call is one run.
/// </summary>
public static class Game
{
    public static void Play(Action<HeadlessHost> test) => Play(new GameOptions(), test);

    public static void Play(GameOptions options, Action<HeadlessHost> test) => Play(options, WithResult(test));

    /// <summary>The test begins with the hero on the field and the first wave about three seconds away.</summary>
    public static T Play<T>(GameOptions options, Func<HeadlessHost, T> test) =>
        Launch(
            options,
            game =>
            {
                game.StartPlay();
                return test(game);
            }
        );

    public static void Launch(Action<HeadlessHost> test) => Launch(new GameOptions(), test);

    public static void Launch(GameOptions options, Action<HeadlessHost> test) => Launch(options, WithResult(test));

    /// <summary>
    /// The test begins as the login procedure is entered: the tables are loaded, the login screen is on its way.
    /// </summary>
    public static T Launch<T>(GameOptions options, Func<HeadlessHost, T> test) =>
        HeadlessHost.Run(
            options.Machine,
            game =>
            {
                StartLauncher(options);
                game.RunUntil(() => GameEntryMain.Procedure.Current is ProcedureLogin);
                return test(game);
            }
        );

    /// <summary>Goes from the login procedure into play, past the login screen's questions.</summary>
    public static void StartPlay(this HeadlessHost game)
    {
        LeaveLogin();
        game.RunUntil(() => game.IsOpen(ConstantUI.EUIFormId.UIMainForm) && Hero.Instance.HeroEntity is not null);
    }

    /// <summary>Registers or logs in, and asks for the play scene.</summary>
    public static void LeaveLogin()
    {
        if (UserManager.Instance.isNeedRegister)
        {
            UserManager.Instance.Register();
        }
        else
        {
            UserManager.Instance.Login();
        }

        ((ProcedureLogin)GameEntryMain.Procedure.Current!).StartGame();
    }

    /// <summary>For a host that has started the engine itself.</summary>
    public static void StartLauncher(GameOptions options)
    {
        // The package as shipped, but with the modules that the test refers to: it must see the same statics.
        UlmoSettingsUtils.UlmoQuellinSettings.Enable = false;
        Launcher.Start(new LaunchOptions { ServiceAddress = options.Service, LogLevel = options.LogLevel });
        if (options.ServiceDeadline is { } deadline)
        {
            GameEntryMain.WebRequest.Deadline = deadline;
        }

        var platform = ServiceRegistry.Require<PlatformService>();
        platform.Account = options.Account ?? platform.Account;
        platform.Ads = options.Ads ?? platform.Ads;
    }

    private static Func<HeadlessHost, bool> WithResult(Action<HeadlessHost> test) =>
        game =>
        {
            test(game);
            return true;
        };
}
