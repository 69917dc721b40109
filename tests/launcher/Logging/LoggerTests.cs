/*
 * Sends messages through Logger and FrameworkLog and compares what reaches the host's log, colour
 * tags included. Each test first makes an UlmoLogHelper the sink of FrameworkLog.
 */
namespace Main.Runtime.Tests;

public sealed class LoggerTests
{
    private const string Head = "<color=#1E90FF><b>[ULMO] ► </b></color>";

    [Fact]
    public void Lines_carry_their_tags_and_colours() =>
        HeadlessHost.Run(host =>
        {
            FrameworkLog.Sink = new UlmoLogHelper();

            Logger.Debug<LoggerTests>("typed");
            // Only the first line stands beside the tag; the rest gets a colour span of its own.
            // The break between them is dropped with the spaces around it, while the one before
            // "three" stays.
            Logger.Info(" one \n two\nthree ");
            // The chosen colour wraps the first line only, so the second "same" has just the white
            // of the info level.
            Logger.ColorInfo(ColorType.navy, "same\nsame");
            // The null element leaves no text and no empty line between "a" and "b".
            Logger.DebugArray(new[] { "a", null, "b" });

            Assert.Equal(
                [
                    Head + "<color=#bebebe><b>[DEBUG] ► </b> LoggerTests:typed</color>",
                    Head + "<color=#ffffff><b>[INFO] ► </b> one</color><color=#ffffff>two\nthree</color>",
                    Head
                        + "<color=#ffffff><b>[INFO] ► </b> <color=#000080> same</color></color><color=#ffffff>same</color>",
                    Head + "<color=#bebebe><b>[DEBUG] ► </b> a</color><color=#bebebe>b</color>",
                ],
                host.Log.Lines.Select(line => line.Text)
            );
        });

    [Fact]
    public void The_framework_log_ends_here_and_from_warnings_upwards_has_the_call_stack() =>
        HeadlessHost.Run(host =>
        {
            FrameworkLog.Sink = new UlmoLogHelper();
            // The text runs from the end of the message into the stack, so it fits only if the
            // stack follows at once and begins at Logger::OutLog.
            host.Log.ExpectError("[FATAL] ► </b> lost</color>\n[Main.Runtime.Logger::OutLog\n");

            FrameworkLog.Warning("careful");
            FrameworkLog.Fatal("lost");

            Assert.Contains("[Main.Runtime.Tests.LoggerTests", Assert.Single(host.Log.Warnings));
        });
}
