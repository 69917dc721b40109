namespace Ulmo.Desktop.Tests;

public sealed class LoggingTests
{
    [Fact]
    public void Tags_become_terminal_codes_or_nothing_and_foreign_codes_never_pass()
    {
        const string Line = "<color=#ff8000><b>a</b><color=blue>b</color>c</color></color> List<int>\e[2J";

        Assert.Equal("abc List<int>[2J", LogMarkup.ToPlain(Line));
        Assert.Equal(
            "\e[38;2;255;128;0m\e[1ma\e[22m\e[38;2;0;0;255mb\e[38;2;255;128;0mc\e[39m\e[39m List<int>[2J\e[0m",
            LogMarkup.ToTerminal(Line)
        );
    }

    [Fact]
    public void The_file_keeps_the_newest_lines_within_its_cap_across_runs()
    {
        using var folder = new TempFolder();

        for (var run = 1; run <= 5; run++)
        {
            using var log = new LogFile(folder["log"], maxBytes: 12);
            Assert.True(log.TryWrite($"run {run}"));
        }

        Assert.Equal(["run 3", "run 4"], File.ReadAllLines(folder["log.old"]));
        Assert.Equal(["run 5"], File.ReadAllLines(folder["log"]));
    }
}
