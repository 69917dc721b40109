/*
 * Checks the three places a log line can go: markup turned into plain or terminal text, a log file
 * with a size cap, and LogOutput writing to a console and a file together. The last test runs a
 * headless game with a console that throws at every write, then reads the file and starts a second
 * game on the same folder to see that the preferences were saved.
 */
using Ulmo.Engine;

namespace Ulmo.Desktop.Tests;

public sealed class LoggingTests
{
    [Fact]
    public void Tags_become_terminal_codes_or_nothing_and_foreign_codes_never_pass()
    {
        // The line nests colours, closes one more than it opens, has angle brackets that are no
        // tag, and carries a raw escape character.
        const string Line = "<color=#ff8000><b>a</b><color=blue>b</color>c</color></color> List<int>\e[2J";

        Assert.Equal("abc List<int>[2J", LogMarkup.ToPlain(Line));
        // #ff8000 becomes 255;128;0. Closing the inner blue brings that colour back, while closing
        // the outer one, or one too many, gives the default 39. The foreign escape character is
        // dropped, so its [2J stays as harmless text.
        Assert.Equal(
            "\e[38;2;255;128;0m\e[1ma\e[22m\e[38;2;0;0;255mb\e[38;2;255;128;0mc\e[39m\e[39m List<int>[2J\e[0m",
            LogMarkup.ToTerminal(Line)
        );
    }

    [Fact]
    public void The_file_keeps_the_newest_lines_within_its_cap_across_runs()
    {
        using var folder = new TempFolder();

        // Each line takes six bytes with its end, so two fill the cap of 12. Run 3 moves runs 1
        // and 2 to log.old, and run 5 replaces them there with 3 and 4.
        for (var run = 1; run <= 5; run++)
        {
            using var log = new LogFile(folder["log"], maxBytes: 12);
            Assert.True(log.TryWrite($"run {run}"));
        }

        Assert.Equal(["run 3", "run 4"], File.ReadAllLines(folder["log.old"]));
        Assert.Equal(["run 5"], File.ReadAllLines(folder["log"]));
    }

    [Fact]
    public void A_console_that_cannot_be_written_is_given_up_and_the_game_plays_on_and_saves()
    {
        using var folder = new TempFolder();
        var machine = new HostOptions { DataFolder = folder.Path };

        var (frames, attempts, errors) = HeadlessHost.Run(
            machine,
            host =>
            {
                var console = new FullDisk();
                var errors = new StringWriter();
                using var log = new LogOutput(LogSeverity.Warning, folder["game.log"], console, errors);
                var frames = 0;
                // One warning a frame gives the output 50 chances to try the console again.
                GameLoop.FrameEnded += () => Log.Warning($"frame {++frames}");
                Preferences.SetString("name", "青禾");
                host.RunFor(1);
                return (frames, console.Attempts, errors.ToString());
            }
        );

        Assert.Equal(50, frames);
        // The first failure must be the last attempt; the file then opens with the reason and
        // still gets every later frame.
        Assert.Equal(1, attempts);
        Assert.Empty(errors);
        var lines = File.ReadAllLines(folder["game.log"]);
        Assert.Contains("The console cannot be written (No space left on device)", lines[0]);
        Assert.EndsWith("frame 50", lines[^1]);
        Assert.Equal("青禾", HeadlessHost.Run(machine, host => Preferences.GetString("name")));
    }

    /// <summary>Standard output led to a full disk.</summary>
    private sealed class FullDisk : TextWriter
    {
        public int Attempts { get; private set; }

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        /// <summary>
        /// TextWriter sends the overloads that are not overridden here down to this one, so they
        /// fail and count as well.
        /// </summary>
        public override void Write(char value) => Fail();

        public override void Write(string? value) => Fail();

        public override void WriteLine(string? value) => Fail();

        private void Fail()
        {
            // Counted before the throw, so that a failed write is seen.
            Attempts++;
            throw new IOException("No space left on device");
        }
    }
}
