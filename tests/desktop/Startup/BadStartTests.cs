/*
 * Starts the built game as a separate process in conditions it cannot run in, and checks how it
 * gives up. Every case ends in AssertRefused, which waits for the exit and wants code 1 or 2,
 * nothing on standard output and a single line of errors that names the trouble. Cases that need a
 * screen get their own VirtualDesktop, and the rest run with no display or fail on the data
 * folder.
 */
namespace Ulmo.Desktop.Tests;

public sealed class BadStartTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The last case has a valid option, so it gets as far as the missing display. The others must
    /// be refused for the option itself, although the display is missing there too.
    /// </summary>
    [Theory]
    [InlineData("--fly", "--fly")]
    [InlineData("--size", "--size")]
    [InlineData("--size 540", "540x960")]
    [InlineData("--size 0x0", "540x960")]
    [InlineData("--mode 1", "package|updatable|editor")]
    [InlineData("--service file:///etc", "http")]
    [InlineData("--log-level warning", "no display")]
    public void A_wrong_option_or_no_display_is_named(string options, string expected) =>
        AssertRefused(expected, new() { ["DISPLAY"] = null }, ["--data-dir", _folder.Path, .. options.Split(' ')]);

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_named() =>
        AssertRefused("cannot be used", [], "--data-dir", _folder.Write("a-file", ""));

    [Fact]
    public void A_second_game_on_one_folder_is_refused()
    {
        // The lock is held by the test's own process until the method ends, so the game meets it
        // from outside.
        using var held = DataFolder.Open(_folder.Path);

        // Without a display the message window cannot wait for the player; the window tests see it.
        AssertRefused("already running", new() { ["DISPLAY"] = null }, "--data-dir", _folder.Path);
    }

    [Fact]
    public void A_machine_without_a_Chinese_font_is_told_so()
    {
        using var desktop = new VirtualDesktop();
        // This configuration lists no font folders, so fontconfig finds no fonts whatever the
        // machine has. It must be set before the game starts, which takes its environment then.
        desktop.Environment["FONTCONFIG_FILE"] = _folder.Write("fonts.conf", "<fontconfig />");

        AssertRefused(
            "Chinese font",
            desktop.Environment,
            "--data-dir",
            _folder.Path,
            "--service",
            "http://127.0.0.1:9"
        );
    }

    [Fact]
    public void A_display_without_OpenGL_is_told_so()
    {
        // Xvfb is told to leave out GLX, the extension through which X programs get OpenGL.
        using var desktop = new VirtualDesktop("-extension", "GLX");

        AssertRefused("OpenGL", desktop.Environment, "--data-dir", _folder.Path, "--service", "http://127.0.0.1:9");
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_told_in_the_notice_window_until_it_is_read()
    {
        using var desktop = new VirtualDesktop();
        // A folder with the name of the device id file keeps that file from being written.
        Directory.CreateDirectory(_folder["device-id"]);
        using var game = BuiltGame.Start(
            desktop.Environment,
            "--data-dir",
            _folder.Path,
            "--service",
            "http://127.0.0.1:9"
        );

        var notice = desktop.NoticeOf(game);
        // --sync waits until the notice is active, so the key cannot go to another window. The
        // game exits only after the notice is dismissed, so this has to come before waiting for
        // its exit.
        desktop.Do($"windowactivate --sync {notice} key Return");

        AssertRefused("device id cannot be kept", game);
    }

    private static void AssertRefused(string expected, Dictionary<string, string?> environment, params string[] options)
    {
        using var game = BuiltGame.Start(environment, options);
        AssertRefused(expected, game);
    }

    private static void AssertRefused(string expected, Child game)
    {
        var outcome = game.WaitForExit();

        Assert.InRange(outcome.ExitCode, 1, 2);
        Assert.Equal("", outcome.Output);
        // Split gives one piece for empty output too, and then the text is missing. A second line,
        // or a line end left on Errors, would make two pieces.
        Assert.Contains(expected, Assert.Single(outcome.Errors.Split('\n')));
    }
}
