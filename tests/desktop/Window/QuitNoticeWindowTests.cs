namespace Ulmo.Desktop.Tests;

/// <summary>The built game on a data folder whose save is a folder: every write of it fails, to the end.</summary>
public sealed class QuitNoticeWindowTests : IDisposable
{
    private readonly VirtualDesktop _desktop = new();
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _desktop.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_lost_at_the_quit_is_told_in_a_window_after_a_close_and_only_logged_after_a_signal(bool bySignal)
    {
        Directory.CreateDirectory(_folder["1_103.svq"]);
        using var game = BuiltGame.Start(
            _desktop.Environment,
            // No web service of its own: the usual port may be another test's.
            ["--data-dir", _folder.Path, "--log-level", "info", "--size", "540x960", "--service", "http://127.0.0.1:9"]
        );
        var window = _desktop.WindowOf(game);

        // Nothing is saved before play: the sign-in is pressed until the first write has failed.
        game.WaitUntil(
            () =>
            {
                if (game.Output.Contains("Can not write save archive"))
                {
                    return true;
                }

                _desktop.Do($"mousemove --window {window} 270 750 click 1");
                return false;
            },
            "the first failed write"
        );

        if (bySignal)
        {
            game.Signal("TERM");
        }
        else
        {
            _desktop.Close(window);
            game.WaitUntil(() => game.Output.Contains("Quit."), "the quit");
            var notice = _desktop.NoticeOf(game);
            _desktop.Do($"windowactivate --sync {notice} key Return");
        }

        var outcome = game.WaitForExit();
        Assert.True(outcome.ExitCode == 0, outcome.ToString());
        Assert.Contains("could not be written at the quit", outcome.Output);
    }
}
