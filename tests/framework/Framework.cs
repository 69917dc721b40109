namespace HotfixFramework.Tests;

internal static class Framework
{
    /// <summary>Refuses at once. The usual port may belong to a game that is running on this machine.</summary>
    internal const string Nobody = "http://127.0.0.1:1";

    /// <summary>
    /// Starts through the real launcher and halts the game's procedures as soon as the tables are loaded.
    /// </summary>
    public static void Run(Action<HeadlessHost> test, LaunchOptions? launch = null, HostOptions? machine = null) =>
        HeadlessHost.Run(
            machine ?? new HostOptions(),
            host =>
            {
                Launcher.Start(launch ?? new LaunchOptions { Mode = LaunchMode.Editor, ServiceAddress = Nobody });
                host.RunUntil(() => GameEntry.Config is not null);
                GameEntry.Procedure.Stop();
                host.RunUntil(() => GameEntry.Config.Tables is not null);
                test(host);
            }
        );
}
