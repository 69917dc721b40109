/*
 * Plays the built game as a child process on a virtual X desktop, using real clicks, keys, window
 * commands and signals. Since the game runs on its own, tests poll for an effect before the next
 * step: a captured picture, a line of output, the save archive or a service's reply. Each test has
 * its own desktop and data folder, and the games it starts share both. AssertQuitsCleanly only
 * waits for the exit, so a test must first close the window or send a signal.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using SkiaSharp;
using Ulmo.Server;

namespace Ulmo.Desktop.Tests;

/// <summary>The built game in a real window, on an X server of each test's own.</summary>
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// Both colours are compared exactly, without tolerance.
    /// </summary>
    private static readonly SKColor BarColor = new(0x0f, 0x1f, 0x29);
    private static readonly SKColor PanelColor = new(0x1f, 0x3b, 0x47);

    private readonly VirtualDesktop _desktop = new();
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _desktop.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_window_shows_the_game_through_resizing_and_minimising_until_it_is_closed()
    {
        using var game = Start("--size", "540x960");
        var window = _desktop.WindowOf(game);
        Assert.Equal("青禾仙途", _desktop.Do($"getwindowname {window}"));
        WaitForPicture(game, window, "a painted screen", picture => picture.Width == 540 && IsPainted(picture, 0, 540));

        // At a height of 640 the 540 by 960 screen shrinks to 360 wide, leaving (960 - 360) / 2 =
        // 300 for each bar and the game in columns 300 to 660.
        _desktop.Do($"windowsize {window} 960 640");
        WaitForPicture(
            game,
            window,
            "the screen between two bars",
            picture =>
                picture.Width == 960
                && IsPainted(picture, 300, 660)
                && IsBar(picture, 0, 300)
                && IsBar(picture, 660, 960)
        );

        // Smaller, and the text could no longer be read.
        _desktop.Do($"windowsize {window} 100 100");
        // The window was asked for 100 by 100 but must stop at 270 by 480, half its starting size.
        game.WaitUntil(() => _desktop.Do($"getwindowgeometry {window}").Contains("270x480"), "the least size");

        _desktop.Do($"windowminimize {window}");
        // The log line shows that the game has noticed the minimising; restoring earlier could
        // overtake it.
        game.WaitUntil(() => game.Output.Contains("Minimised"), "the minimising");
        _desktop.Do($"windowactivate --sync {window}");
        game.WaitUntil(() => game.Output.Contains("Restored."), "the restoring");

        _desktop.Close(window);
        AssertQuitsCleanly(game);
    }

    [Fact]
    public void A_minimised_game_fights_on_and_keeps_saving()
    {
        using var game = BuiltGame.Start(
            _desktop.Environment,
            ["--data-dir", _folder.Path, "--log-level", "debug", "--size", "540x960"]
        );
        var window = _desktop.WindowOf(game);
        // The button is clicked only once here, so it must be on screen first. Gold at this point
        // shows that it is.
        WaitForPicture(game, window, "the sign-in button", picture => IsGold(picture.GetPixel(185, 748)));
        _desktop.Do($"mousemove --window {window} 270 750 click 1");
        game.WaitUntil(() => RoundsStarted(game) > 0, "the first round");

        _desktop.Do($"windowminimize {window}");
        game.WaitUntil(() => game.Output.Contains("Minimised"), "the minimising");
        // Both baselines are taken after the minimising, so any rise above them happened while the
        // window was hidden.
        var (rounds, saved) = (RoundsStarted(game), LastOnlineStamp());
        game.WaitUntil(
            () => RoundsStarted(game) > rounds && LastOnlineStamp() > saved,
            "a round won and an autosave, unseen"
        );
        Assert.DoesNotContain("Paused.", game.Output);

        _desktop.Do($"windowactivate --sync {window}");
        game.WaitUntil(() => game.Output.Contains("Restored."), "the restoring");
        _desktop.Close(window);
        AssertQuitsCleanly(game);
    }

    [Fact]
    public void A_second_game_on_the_same_folder_says_so_in_a_window_and_leaves_the_first_alone()
    {
        using var first = Start("--size", "540x960");
        var window = _desktop.WindowOf(first);
        // Started only once the first game has its window, so that it is the second which finds
        // the folder in use.
        using var second = Start("--size", "540x960");

        var notice = _desktop.WindowOf(second);
        Assert.Equal("青禾仙途", _desktop.Do($"getwindowname {notice}"));
        WaitForPicture(second, notice, "the notice in the game's colours", IsNotice);
        _desktop.Do($"windowactivate --sync {notice} key Return");
        var outcome = second.WaitForExit();
        Assert.Equal(1, outcome.ExitCode);
        Assert.Contains("already running", outcome.Errors);

        _desktop.Close(window);
        AssertQuitsCleanly(first);
    }

    [Theory]
    [InlineData("key Escape")]
    [InlineData("click 1")]
    [InlineData(null)]
    public void The_notice_of_a_game_already_running_goes_with_a_key_its_button_or_its_close_box(string? dismissal)
    {
        // The test itself holds the data folder, so a single game is enough to bring up the
        // notice.
        using var held = DataFolder.Open(_folder.Path);
        using var second = Start();
        var notice = _desktop.WindowOf(second);
        var button = default(SKPointI);
        // The lambda stores the centre it finds, so the click below aims at the button in the very
        // picture that ended the wait.
        WaitForPicture(second, notice, "the notice's button", picture => (button = ButtonCentre(picture)) != default);

        // Null stands for the close box. Both other cases move the pointer to the button, but
        // Escape presses no mouse button.
        if (dismissal is null)
        {
            _desktop.Close(notice);
        }
        else
        {
            _desktop.Do(
                $"windowactivate --sync {notice} mousemove --window {notice} {button.X} {button.Y} {dismissal}"
            );
        }

        var outcome = second.WaitForExit();
        Assert.Equal(1, outcome.ExitCode);
        // The error stream must hold this one line and nothing else, so a stack trace beside it
        // would fail.
        Assert.Contains("already running", Assert.Single(outcome.Errors.Split('\n')));
    }

    [Fact]
    public async Task A_click_on_the_login_screen_leads_into_a_running_battle()
    {
        // The service takes a free port and keeps its data in a subfolder. Being declared before
        // the game, it is also disposed after it.
        await using var service = await GameService.StartAsync(
            new(_folder["service"]) { Urls = ServiceOptions.EphemeralUrl }
        );
        using var game = Start("--size", "540x960", "--service", service.Address);
        var window = _desktop.WindowOf(game);

        // Nothing else lies there before the button does.
        game.WaitUntil(
            () =>
            {
                // Checked on every try, so that a logged error ends the wait at once with its own
                // text.
                AssertNoErrors();
                _desktop.Do($"mousemove --window {window} 270 750 click 1");
                return HasPlayer(service);
            },
            "the new player's registration"
        );
        WaitForPicture(game, window, "the main screen", IsMainScreen);
        using var before = _desktop.Capture(window);
        // More than one pixel in a hundred must change between rows 150 and 450, which is over
        // 1620 of the 162000 at a width of 540.
        WaitForPicture(game, window, "motion on the field", now => ChangedShare(before, now, 150, 450) > 0.01);

        _desktop.Close(window);
        AssertQuitsCleanly(game);
    }

    [Fact]
    public void One_click_leads_from_the_launch_into_a_battle_that_is_won_and_heard()
    {
        // It has to come before the start, as it adds a variable to the environment the game is
        // given. The peak is read only after the game has exited.
        using var recording = new SoundRecording(_desktop.Environment);
        using var game = BuiltGame.Start(
            _desktop.Environment,
            ["--data-dir", _folder.Path, "--log-level", "debug", "--size", "540x960", "--mode", "package"]
        );
        var window = _desktop.WindowOf(game);
        WaitForPicture(game, window, "the sign-in button", picture => IsGold(picture.GetPixel(185, 748)));

        _desktop.Do($"mousemove --window {window} 270 750 click 1");
        // Both points must be gold in the same picture: one for the main screen, one for the
        // progress bar.
        WaitForPicture(
            game,
            window,
            "the main screen, with a kill on the round's progress bar",
            picture => IsGold(picture.GetPixel(100, 606)) && IsGold(picture.GetPixel(384, 65))
        );
        game.WaitUntil(() => game.Output.Contains("Round 2 start"), "the first boss to fall");

        _desktop.Close(window);
        AssertQuitsCleanly(game);

        // The music and all effects together stay far below full scale; a click would not.
        Assert.InRange(recording.Peak(), 0.05, 0.5);
    }

    [Theory]
    [InlineData("INT")]
    [InlineData("TERM")]
    public void With_the_service_port_taken_the_game_serves_itself_tells_the_holder_nothing_and_quits_by_signal(
        string signal
    )
    {
        // Held by this test or, failing that, by another program. No game speaks to whatever holds the port, not
        // even with the version check, which bears no player's id: the holder hears nothing at all from it. Other
        // programs on the machine may call there, and are none of this test's business.
        using var holder = PortHolder.TryHold(7789);
        using var game = Start("--size", "540x960");
        var gameId = game.Id;
        var window = _desktop.WindowOf(game);
        var address = "";
        // The address is unknown until the game logs it, and HasPlayer below needs it to ask the
        // right service.
        game.WaitUntil(
            () => (address = OwnServiceAddress(game.Output)) != "",
            "the game to name the address of its own service"
        );

        game.WaitUntil(
            () =>
            {
                AssertNoErrors();
                _desktop.Do($"mousemove --window {window} 270 750 click 1");
                return HasPlayer(address);
            },
            "the new player's registration with the game's own service"
        );
        game.Signal(signal);
        // Exit code 0 is expected here too, so the game must handle the signal and quit by itself;
        // being killed by it would give another code.
        AssertQuitsCleanly(game);

        // The rest holds whoever has the port; only what the holder heard is beyond this test's reach.
        Assert.SkipWhen(
            holder is null,
            "Another program holds port 7789, so this test cannot hear whether the game spoke to it."
        );
        Assert.DoesNotContain(gameId, holder.Callers);
    }

    /// <summary>
    /// Counts the rounds logged so far, so a higher count than before means that another one has
    /// begun.
    /// </summary>
    private static int RoundsStarted(Child game) => Regex.Count(game.Output, @"Round \d+ start");

    /// <summary>What the archive holds of the time when the game was last seen running; 0 before the first save.</summary>
    private long LastOnlineStamp()
    {
        var archive = _folder["1_103.svq"];
        if (!File.Exists(archive))
        {
            return 0;
        }

        // Opened read-only because the game is writing to the same file, and without pooling so
        // that disposing the connection really closes the file.
        using var connection = new SqliteConnection($"Data Source={archive};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT value FROM records WHERE key = 'lastonlinetime'";
        // The stamp is stored as text. A missing row gives null, which counts as 0 like a missing
        // file.
        return query.ExecuteScalar() is string stamp ? long.Parse(stamp, CultureInfo.InvariantCulture) : 0;
    }

    private static string OwnServiceAddress(string output) =>
        Regex.Match(output, @"web service listens on (http://127\.0\.0\.1:\d+)\.") is { Success: true } found
            ? found.Groups[1].Value
            : "";

    private static bool HasPlayer(GameService service) => HasPlayer(service.Address);

    /// <summary>
    /// Asks the service for its rank list and takes "createTime" in the reply as the sign of a
    /// registered player. The proxy is turned off so that the loopback address is reached directly.
    /// A refused connection throws instead of giving false.
    /// </summary>
    private static bool HasPlayer(string service)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        using var request = new HttpRequestMessage(HttpMethod.Post, $"{service}/CRankList")
        {
            Content = new StringContent("""{"pid":"test"}"""),
        };
        using var reply = new StreamReader(http.Send(request).Content.ReadAsStream());
        return reply.ReadToEnd().Contains("createTime");
    }

    /// <summary>
    /// The share of pixels that differ from row <paramref name="top"/> down to <paramref name="bottom"/>.
    /// </summary>
    private static double ChangedShare(SKBitmap before, SKBitmap after, int top, int bottom)
    {
        // Row r begins at index r × width, so rows 150 to 450 of a picture 540 wide are the pixels
        // 81000 up to 243000. Both pictures must have the same size for the pairs to match.
        var rows = (top * before.Width)..(bottom * before.Width);
        return before.Pixels[rows].Zip(after.Pixels[rows]).Average(pair => pair.First == pair.Second ? 0 : 1);
    }

    /// <summary>Only the main screen has gold along the foot of the window: the trim of its bottom bar.</summary>
    private static bool IsMainScreen(SKBitmap picture) =>
        picture
            .Pixels[^(110 * picture.Width)..^(2 * picture.Width)]
            .Count(color => color.Red > 150 && color.Red - color.Blue > 60) > 1000;

    /// <summary>The game's panel colour and a jade button; the system's own box is grey.</summary>
    private static bool IsNotice(SKBitmap picture) =>
        picture.Pixels.Count(color => color == PanelColor) > picture.Pixels.Length / 3
        && ButtonCentre(picture) != default;

    /// <returns>The middle of the jade in the picture, or nothing if there is too little of it for a button.</returns>
    private static SKPointI ButtonCentre(SKBitmap picture)
    {
        // An index becomes a point by remainder and quotient: with a width of 540, index 1085 is
        // (5, 2).
        var jade = picture
            .Pixels.Select((color, index) => (color, index))
            .Where(pixel => pixel.color is { Green: > 180, Blue: > 150 } && pixel.color.Green - pixel.color.Red > 60)
            .Select(pixel => new SKPointI(pixel.index % picture.Width, pixel.index / picture.Width))
            .ToList();
        // Fewer than 1000 such pixels are no button, and the default point (0, 0) tells the
        // callers to keep waiting.
        return jade.Count < 1000 ? default : new((int)jade.Average(p => p.X), (int)jade.Average(p => p.Y));
    }

    /// <summary>
    /// The left bound is included and the right is not. The filter is lazy and reads the width as
    /// it runs, so the result must be used up before the picture is disposed.
    /// </summary>
    private static IEnumerable<SKColor> Columns(SKBitmap picture, int left, int right) =>
        picture.Pixels.Where((_, index) => index % picture.Width >= left && index % picture.Width < right);

    /// <summary>
    /// A flat fill has one colour; more than 1000 different ones mean that a scene has been drawn
    /// there.
    /// </summary>
    private static bool IsPainted(SKBitmap picture, int left, int right) =>
        Columns(picture, left, right).Distinct().Count() > 1000;

    /// <summary>
    /// The gap between red and blue rules out white and grey: (200, 150, 100) passes, while (255,
    /// 255, 255) has a gap of 0.
    /// </summary>
    private static bool IsGold(SKColor color) => color is { Red: > 170, Green: > 120 } && color.Red - color.Blue > 50;

    /// <summary>
    /// A single pixel of another colour fails, so the game's picture must not reach into the bar.
    /// </summary>
    private static bool IsBar(SKBitmap picture, int left, int right) =>
        Columns(picture, left, right).All(color => color == BarColor);

    /// <summary>
    /// Every call within a test uses the same data folder, which is what makes a second game
    /// collide with the first.
    /// </summary>
    private Child Start(params string[] options) =>
        BuiltGame.Start(_desktop.Environment, ["--data-dir", _folder.Path, "--log-level", "info", .. options]);

    /// <summary>
    /// Takes a fresh capture on each try and disposes it after the check, so the condition may keep
    /// values from the picture but not the picture itself.
    /// </summary>
    private void WaitForPicture(Child game, string window, string what, Func<SKBitmap, bool> isRight) =>
        game.WaitUntil(
            () =>
            {
                AssertNoErrors();
                using var picture = _desktop.Capture(window);
                return isRight(picture);
            },
            what
        );

    /// <summary>
    /// The exit code alone would not show that the game reached its own end, so the "Quit." line
    /// and a log without errors are required as well.
    /// </summary>
    private void AssertQuitsCleanly(Child game)
    {
        var outcome = game.WaitForExit();

        Assert.True(outcome.ExitCode == 0, outcome.ToString());
        Assert.Contains("Quit.", outcome.Output);
        AssertNoErrors();
    }

    private void AssertNoErrors()
    {
        // A log that does not exist yet counts as free of errors, as this is also called while the
        // game is starting.
        var log = File.Exists(_folder["game.log"]) ? File.ReadAllLines(_folder["game.log"]) : [];
        // The level is the third word of a line, so "Error" elsewhere in a message does not count.
        // The first such line becomes the failure text.
        if (Array.Find(log, line => line.Split(' ') is [_, _, "Error", ..]) is { } error)
        {
            Assert.Fail(error);
        }
    }
}
