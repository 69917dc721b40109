/*
 * Turns the arguments into a GameOptions and hands it to the caller's play function, whose result
 * becomes the exit code. Run declares the options and parses them; a parse error ends it before
 * play is reached. Choice and ParseSize supply parsers that answer null for wrong text, and
 * Checked turns that null into a parse error, so play never sees a refused value.
 */
using System.CommandLine;
using System.Drawing;
using Main.Runtime;

namespace Ulmo.Desktop;

internal static class CommandLine
{
    /// <summary>
    /// Differs from the 1 that Run returns when the help cannot be written.
    /// </summary>
    private const int UsageError = 2;
    /// <summary>
    /// Both bounds are inclusive, and the --size error text is built from them.
    /// </summary>
    private const int ShortestSide = 144;
    private const int LongestSide = 8192;

    /// <returns>The process's exit code.</returns>
    public static int Run(string[] args, Func<GameOptions, int> play)
    {
        Option<string> dataFolder = new("--data-dir")
        {
            HelpName = "DIR",
            Description = "Folder of saves, settings and the log.",
            DefaultValueFactory = _ => DataFolder.DefaultPath,
        };
        // An absent option gives null, so the default named in this text is really applied where
        // GameOptions is built: change both together.
        var mode = Choice<LaunchMode>("--mode", "Where the content comes from. [default: package]");
        var resourceServer = Checked(
            "--resource-server",
            "URL",
            "Server of updates, in updatable mode.",
            WebAddress.Parse,
            "an http or https address"
        );
        var service = Checked(
            "--service",
            "URL",
            "Web service for rankings and gift codes. [default: the game's own]",
            WebAddress.Parse,
            "an http or https address"
        );
        var size = Checked(
            "--size",
            "WxH",
            "Size of the window. [default: fits the monitor]",
            ParseSize,
            $"a size such as 540x960, each side from {ShortestSide} to {LongestSide}"
        );
        var logLevel = Choice<LogSeverity>("--log-level", "The least that the console shows. [default: warning]");
        Option<bool> debug = new("--debug") { Description = "F12 shows the debug overlay." };

        RootCommand command = new(GameWindow.Title)
        {
            dataFolder,
            mode,
            resourceServer,
            service,
            size,
            logLevel,
            debug,
        };
        // Only stored here: play runs when the parse result is invoked.
        command.SetAction(given =>
            play(
                new GameOptions(
                    given.GetRequiredValue(dataFolder),
                    given.GetValue(mode) ?? LaunchMode.Package,
                    given.GetValue(resourceServer),
                    given.GetValue(service),
                    given.GetValue(size),
                    given.GetValue(logLevel) ?? LogSeverity.Warning,
                    given.GetValue(debug)
                )
            )
        );

        var parsed = command.Parse(args);
        // Of several errors, just the first is shown.
        if (parsed.Errors is [var error, ..])
        {
            _ = ConsoleLine.Write(Console.Error, $"{error.Message} See --help.");
            return UsageError;
        }

        if (parsed.Action is not System.CommandLine.Help.HelpAction)
        {
            return parsed.Invoke();
        }

        // Help led to a full disk or a closed pipe is one line, not the stack of an unhandled exception.
        try
        {
            // The library's own handler would swallow the IOException, and the catch below would
            // not run.
            return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (IOException exception)
        {
            _ = ConsoleLine.Write(Console.Error, $"The help cannot be written: {exception.Message}");
            return 1;
        }
    }

    private static Option<T?> Choice<T>(string name, string description)
        where T : struct, Enum
    {
        // Keys are lower-case names, so Updatable is matched by "updatable" or "UPDATABLE", while
        // a number is refused, which Enum.TryParse would accept. Two members that share a value
        // would throw here as a duplicate key.
        var choices = Enum.GetValues<T>().ToDictionary(value => $"{value}".ToLowerInvariant());
        var list = string.Join('|', choices.Keys);
        return Checked<T?>(
            name,
            list,
            description,
            text => choices.TryGetValue(text.ToLowerInvariant(), out var value) ? value : null,
            list
        );
    }

    /// <summary>An option whose text is wrong when <paramref name="parse"/> makes null of it.</summary>
    private static Option<T> Checked<T>(
        string name,
        string helpName,
        string description,
        Func<string, T> parse,
        string expected
    ) =>
        new(name)
        {
            HelpName = helpName,
            Description = description,
            Arity = ArgumentArity.ExactlyOne,
            CustomParser = argument =>
            {
                // The arity of exactly one guarantees this token.
                var text = argument.Tokens[0].Value;
                var value = parse(text);
                // T must be able to hold null, as Uri or a nullable struct can; with a plain
                // struct no wrong text would be noticed.
                if (value is null)
                {
                    argument.AddError($"{name} takes {expected}, not '{text}'.");
                }

                return value;
            },
        };

    /// <summary>
    /// "540x960" splits into two sides and gives 540 by 960; "540" and "1x2x3" have the wrong
    /// number of parts, and "100x960" fails on its first side.
    /// </summary>
    private static Size? ParseSize(string text) =>
        text.Split('x', 'X', '×') is [var first, var second]
        && ParseSide(first) is { } width
        && ParseSide(second) is { } height
            ? new Size(width, height)
            : null;

    /// <summary>
    /// Text that is no number or overflows an int gives null, just as a side out of range does.
    /// </summary>
    private static int? ParseSide(string text) =>
        int.TryParse(text, out var side) && side is >= ShortestSide and <= LongestSide ? side : null;
}
