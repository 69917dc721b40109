using System.Drawing;
using HotfixFramework;
using Ulmo.Engine;
using Ulmo.Engine.UI;
using Ulmo.Harness;
using Ulmo.Player;

namespace Ulmo.Benchmarks;

/// <summary>The game as players get it, on a data folder of its own with a player who has signed in.</summary>
internal sealed class PublishedGame : IDisposable
{
    private const string LoginScreenLine = "Ready to log in.";

    private readonly XDesktop _desktop;
    private readonly string _program;
    private readonly TempFolder _folder = new();
    private readonly Point _loginButton;

    public PublishedGame(XDesktop desktop)
    {
        _desktop = desktop;
        _program = Publish();
        Game.Launch(Headless(DataFolder), game => game.Open("Btn_pellor", ConstantUI.EUIFormId.UIMainForm));
        _loginButton = Game.Launch(Headless(DataFolder), game => PixelOf(game, "Btn_Login"));
    }

    public string DataFolder => _folder.Path;

    /// <summary>
    /// For a run without a window that the published game takes for its own last run: it offers no idle rewards.
    /// </summary>
    public static GameOptions Headless(string dataFolder) =>
        new()
        {
            Machine = new HostOptions
            {
                DataFolder = dataFolder,
                StartTime = TimeProvider.System.GetUtcNow(),
                Zone = TimeProvider.System.LocalTimeZone,
            },
        };

    /// <summary>Where a widget is in the published game's window, once it can be tapped.</summary>
    public static Point PixelOf(HeadlessHost game, string widget)
    {
        game.RunUntil(() => game.CanTap(widget));
        var center = game.Find(widget).Require<UiRect>().ScreenCenter;
        return new Point((int)center.X / 2, (int)(Screen.Height - center.Y) / 2);
    }

    /// <summary>Returns when the login screen shows its button.</summary>
    public Child Start()
    {
        var game = new Child(
            _desktop.Environment,
            _program,
            ["--data-dir", DataFolder, "--size", "540x960", "--log-level", "info"]
        );
        try
        {
            game.WaitUntil(() => game.Output.Contains(LoginScreenLine), "the login screen");
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>Clicks the login button.</summary>
    /// <returns>The id of the game's window.</returns>
    public string LogIn(Child game)
    {
        var window = _desktop.WindowOf(game);
        _desktop.Do($"mousemove --window {window} {_loginButton.X} {_loginButton.Y} click 1");
        return window;
    }

    /// <summary>The errors that any of its runs has logged.</summary>
    public string[] Errors() =>
        [.. File.ReadLines(_folder["game.log"]).Where(line => line.Split(' ') is [_, _, "Error", ..])];

    public void Dispose() => _folder.Dispose();

    /// <returns>The path of the program.</returns>
    private static string Publish()
    {
        var artifacts = Path.GetFullPath("../../..", AppContext.BaseDirectory);
        var project = Path.Combine(artifacts, "../src/desktop");
        var folder = Path.Combine(artifacts, "publish/Ulmo");
        using var dotnet = new Child(
            [],
            "dotnet",
            "publish",
            project,
            "-c",
            "Release",
            "-o",
            folder,
            "-nodeReuse:false"
        );
        var outcome = dotnet.WaitForExit(patience: TimeSpan.FromMinutes(20));
        Xunit.Assert.True(outcome.ExitCode == 0, outcome.Output);
        return Path.Combine(folder, "Ulmo");
    }
}
