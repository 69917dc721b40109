/*
 * Updates the packaged game from a loopback server and checks what is fetched, logged and kept
 * between starts. The server's handler looks each request path up in a dictionary of bytes, so a
 * test steers it by assigning that dictionary or the stall flag between starts. Within a test all
 * starts share one temporary data folder, which is how a later start meets what an earlier one
 * left. Headless starts run through a host callback; the kill test needs a real process, so it
 * starts the built game on a virtual desktop.
 */
using Main.Runtime;
using Ulmo.Engine;
using Ulmo.Engine.UI;

namespace Ulmo.Desktop.Tests;

/// <summary>The real game, updated to its <see cref="NextRelease"/> over loopback HTTP.</summary>
public sealed class RealUpdateTests : IDisposable
{
    private const string MainModule = "HotfixFramework.Runtime.dll";
    /// <summary>
    /// Each table is one download and one logged read, so a full update makes 42 + 1 = 43 downloads
    /// with the main module.
    /// </summary>
    private const int TableCount = 42;

    private readonly TempFolder _folder = new();
    private readonly LoopbackServer _server;
    /// <summary>
    /// Volatile, like the dictionary below, so that a handler on another thread sees what the test
    /// has just assigned.
    /// </summary>
    private volatile bool _stallsInModule;
    private volatile Dictionary<string, byte[]> _served = NextRelease.Served();

    public RealUpdateTests()
    {
        _server = new LoopbackServer(request =>
        {
            // Only the main module stalls; tables are still served whole while the flag is set.
            var stalls = _stallsInModule && request.Path.Contains(MainModule);
            return _served.TryGetValue(request.Path, out var bytes)
                ? new Reply(bytes) { IsCut = stalls, Stalls = stalls }
                : Reply.NotFound;
        });
    }

    /// <summary>The tables and modules that were asked for.</summary>
    private List<string> Downloads =>
        [.. _server.Requests.Select(request => request.Path).Where(path => Path.GetExtension(path) == ".bytes")];

    public void Dispose()
    {
        _server.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_downloaded_module_runs_and_loads_the_downloaded_tables_also_at_the_next_start()
    {
        StartHeadless(host =>
        {
            host.RunUntil(() => host.Shows("更新文件大小"));
            host.Tap("确定");
            return AssertPlaysTheUpdate(host);
        });
        Assert.Equal(TableCount + 1, Downloads.Count);

        // Cleared so that the last check counts only the second start, which must play from the
        // data folder without asking for a table or module.
        _server.Requests.Clear();
        StartHeadless(AssertPlaysTheUpdate);
        Assert.Empty(Downloads);
    }

    [Fact]
    public void A_game_that_is_killed_in_the_middle_of_a_file_repairs_it_at_the_next_start()
    {
        // This headless run only locates the button. Screen y counts from the bottom and the
        // window is half the screen's size, so with a height of 1920 a centre of (200, 1900)
        // becomes the window point (100, 10).
        var (x, y) = StartHeadless(host =>
        {
            host.RunUntil(() => host.Shows("更新文件大小"));
            var button = ((UiRect)host.Find("Btn_Sure").Transform).ScreenCenter;
            return ((int)button.X / 2, (int)(Screen.Height - button.Y) / 2);
        });
        using var desktop = new VirtualDesktop();

        _stallsInModule = true;
        using (var game = StartAndAgree())
        {
            // The length must be above zero, so that the kill comes after some bytes of the module
            // have reached the disk.
            game.WaitUntil(() => Unfinished(MainModule) is [{ Length: > 0 }], "half of the module");
            game.Signal("KILL");
            // A process ended by a signal is reported as 128 plus the signal's number, and KILL is
            // 9.
            Assert.Equal(128 + 9, game.WaitForExit().ExitCode);
        }

        Assert.NotEmpty(Unfinished(MainModule));
        _stallsInModule = false;
        // StartAndAgree clicks until a download is seen; requests left from the first game would
        // end its clicking before the second has agreed.
        _server.Requests.Clear();
        using var again = StartAndAgree();
        again.WaitUntil(() => again.Output.Contains(NextRelease.Greeting), "the new module's greeting");
        again.WaitUntil(() => again.Output.Contains("UILoginForm"), "the login, which follows the tables");
        // The empty name makes the pattern "*.download", so no partial file of any table or module
        // may remain.
        Assert.Empty(Unfinished(""));

        Child StartAndAgree()
        {
            string[] options = ["--mode", "updatable", "--size", "540x960", "--log-level", "debug"];
            var game = BuiltGame.Start(
                desktop.Environment,
                [
                    .. options,
                    "--data-dir",
                    _folder.Path,
                    "--resource-server",
                    _server.Address,
                    "--service",
                    _server.Address,
                ]
            );
            var window = desktop.WindowOf(game);
            // The click is repeated because the prompt may not be up yet; only a request at the
            // server proves that one has landed.
            game.WaitUntil(
                () =>
                {
                    desktop.Do($"mousemove --window {window} {x} {y} click 1");
                    return Downloads.Count > 0;
                },
                "the first download"
            );
            return game;
        }
    }

    [Fact]
    public void An_update_whose_table_cannot_be_read_fails_and_leaves_the_last_one_to_play_without_a_network()
    {
        StartHeadless(host =>
        {
            host.RunUntil(() => host.Shows("更新文件大小"));
            host.Tap("确定");
            host.RunUntil(ShowsTheLogin);
            return true;
        });
        // Only this table differs from the update already installed, which is why it alone is
        // downloaded below.
        _served = NextRelease.Served(unreadable: "ulmo_tbitemdata.bytes");

        _server.Requests.Clear();
        // Returns whether the login was showing at the moment of the failure message, so false
        // means the game stopped before it.
        var failedAtTheLogin = StartHeadless(host =>
        {
            host.RunUntil(() => host.Shows("更新文件大小"));
            host.Tap("确定");
            host.RunUntil(() => host.Shows("启动失败"));
            return ShowsTheLogin();
        });
        Assert.False(failedAtTheLogin);
        Assert.Equal(["ulmo_tbitemdata"], Downloads.Select(path => Path.GetFileName(path).Split('.')[0]));

        var playsTheLastUpdate = StartHeadless(host =>
        {
            // The server still offers the broken release. The greeting shows that the module
            // played is the earlier update's and not the packaged one.
            host.IsNetworkReachable = false;
            host.RunUntil(ShowsTheLogin);
            return host.Log.Contains(NextRelease.Greeting);
        });
        Assert.True(playsTheLastUpdate);
    }

    private static bool ShowsTheLogin() => GameEntryMain.Procedure.Current?.GetType().Name == "ProcedureLogin";

    /// <summary>
    /// Failures are raised by the assertions; the result is there only to fit the callback that
    /// StartHeadless takes.
    /// </summary>
    private static bool AssertPlaysTheUpdate(HeadlessHost host)
    {
        host.RunUntil(() => host.Log.Contains(NextRelease.Greeting));
        GameEntryMain.Procedure.Stop();

        // The texts reach the localisation only once every table has been decoded.
        host.RunUntil(() => GameEntryMain.Localization.FindText("1") is not null);
        // Each table read logs its path. All 42 must lie in the updates folder, so one table taken
        // from the package fails the test.
        var read = host.Log.Lines.Where(line => line.Text.Contains("fileLoadPath:")).ToList();
        Assert.Equal(TableCount, read.Count);
        Assert.All(read, line => Assert.Contains(FileUtils.GetPath(GameEntryMain.Resource.UpdatesFolder), line.Text));
        return true;
    }

    private FileInfo[] Unfinished(string name) =>
        new DirectoryInfo(_folder.Path).GetFiles($"{name}*.download", SearchOption.AllDirectories);

    /// <summary>
    /// Whatever a test needs after the run, such as a position or a flag, is returned through the
    /// callback.
    /// </summary>
    private T StartHeadless<T>(Func<HeadlessHost, T> test)
    {
        var options = new LaunchOptions { Mode = LaunchMode.Updatable, ResourceServer = _server.Address };
        return HeadlessHost.Run(
            new HostOptions { PackageFolder = NextRelease.PackageFolder, DataFolder = _folder.Path },
            host =>
            {
                Launcher.Start(options);
                return test(host);
            }
        );
    }
}
