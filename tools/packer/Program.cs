/*
 * Builds the command tree and runs the command the arguments name. If every cause of a failure is
 * an input fault, each distinct message goes to standard error and the exit code is 1; any other
 * exception escapes with its stack trace.
 */
using System.CommandLine;
using Ulmo.Packer;

var root = new RootCommand("Turns the content and the built game modules into the game's package.")
{
    PackCommands.Pack(),
    PackCommands.Publish(),
    GiftRulesStep.Command(),
    SheetCommand.Create(),
};

try
{
    // The library's own handler would swallow exceptions before the catch below sees them.
    return root.Parse(args).Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
}
catch (Exception error) when (Causes(error).All(IsInputFault))
{
    foreach (var message in Causes(error).Select(cause => cause.Message).Distinct())
    {
        Console.Error.WriteLine(message);
    }

    return 1;
}

static IEnumerable<Exception> Causes(Exception error) =>
    error is AggregateException several ? several.Flatten().InnerExceptions : [error];

static bool IsInputFault(Exception error) => error is ContentException or IOException or UnauthorizedAccessException;
