/*
 * Turns the command line into a ServiceOptions and runs one GameService with it until the process
 * is told to stop. Main declares the options and parses the arguments; the command's action passes
 * their values to ServeAsync, which starts the service and waits. The exit code is 0 after a stop,
 * 1 when the start fails with a ServiceStartException and 2 when the arguments do not parse.
 */
using System.CommandLine;

namespace Ulmo.Server;

internal static class Program
{
    private static Task<int> Main(string[] args)
    {
        Option<string> urls = new("--urls")
        {
            Description = "Addresses to listen on, separated by semicolons.",
            DefaultValueFactory = _ => ServiceOptions.DefaultUrl,
        };
        Option<string> dataFolder = new("--data-dir")
        {
            Description = "Folder of the database.",
            DefaultValueFactory = _ => DefaultDataFolder(),
        };
        Option<string> giftCodes = new("--gift-codes")
        {
            Description = "JSON file of gift codes: { \"CODE\": { \"item id\": count } }.",
            DefaultValueFactory = _ => ServiceOptions.ShippedGiftCodes,
        };

        Option<string> giftRules = new("--gift-rules")
        {
            Description =
                "What the game's tables grant of a gift, as the packer's gift-rules command writes it from them.",
            DefaultValueFactory = _ => ServiceOptions.GameGiftRules,
        };

        RootCommand command = new("The web service of 青禾仙途.") { urls, dataFolder, giftCodes, giftRules };
        command.SetAction(
            (given, stopping) =>
                ServeAsync(
                    new ServiceOptions(given.GetRequiredValue(dataFolder))
                    {
                        Urls = given.GetRequiredValue(urls),
                        GiftCodesFile = given.GetRequiredValue(giftCodes),
                        GiftRulesFile = given.GetRequiredValue(giftRules),
                    },
                    stopping
                )
        );

        var parsed = command.Parse(args);
        // Checked before the invocation, so that a bad command line prints its first error only
        // and ends with 2.
        if (parsed.Errors is [var error, ..])
        {
            Console.Error.WriteLine($"{error.Message} See --help.");
            return Task.FromResult(2);
        }

        return parsed.InvokeAsync();
    }

    private static async Task<int> ServeAsync(ServiceOptions options, CancellationToken stopping)
    {
        try
        {
            await using var service = await GameService.StartAsync(options);
            // Asked of the running service, since a port of 0 in the options becomes a real one
            // only at the start.
            Console.WriteLine($"Listening on {service.Address}");
            // Cancellation ends this wait without an exception, so control reaches the return of
            // 0.
            await Task.Delay(Timeout.Infinite, stopping).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (ServiceStartException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }

    /// <summary>
    /// DoNotVerify gives the path even where that folder does not exist; without it the result
    /// could become relative to the working directory.
    /// </summary>
    private static string DefaultDataFolder() =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.ApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Ulmo.Server"
        );
}
