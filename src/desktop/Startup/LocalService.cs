using Main.Runtime;
using Ulmo.Server;

namespace Ulmo.Desktop;

/// <summary>
/// The web service inside the game's own process. The game plays whether or not it starts, and speaks to no other
/// program that happens to hold the service's usual port. It pays gift codes only once the game has loaded its tables,
/// and then only those that grant what the tables hold.
/// </summary>
/// <param name="giftCodes">The file of gift codes; by default the shipped one.</param>
internal sealed class LocalService(
    string dataFolder,
    string usualUrl = ServiceOptions.DefaultUrl,
    string? giftCodes = null
) : IDisposable
{
    private const string GoesOn = "The game goes on without it: rankings and gift codes fail.";

    private readonly Lock _lock = new();

    private readonly Task<GameService?> _starting = Task.Run(() =>
        StartAsync(
            new ServiceOptions(dataFolder)
            {
                Urls = usualUrl,
                FallbackUrls = ServiceOptions.EphemeralUrl,
                GiftCodesFile = giftCodes ?? ServiceOptions.ShippedGiftCodes,
                // The game's own tables, as loaded after any update, are the rules: see TakeGiftGrants.
                GiftRulesFile = null,
                OnError = Log.Exception,
            }
        )
    );

    private Task? _stopping;

    /// <summary>
    /// Waits for the service to start, and tells where it listens; without one, an address that nobody answers.
    /// </summary>
    public string WaitForAddress() => _starting.GetAwaiter().GetResult()?.Address ?? LaunchOptions.NoService;

    /// <summary>
    /// For <see cref="LaunchOptions.GiftGrantsLoaded"/>. A gift that the tables would refuse, as older tables refuse
    /// an item of a later update, is refused alone, and the log says which file, gift and reason. Grants that no tables
    /// could give stop the service, as if it had not started.
    /// </summary>
    public void TakeGiftGrants(GiftGrants grants)
    {
        if (_starting.GetAwaiter().GetResult() is not { } service || IsStopping)
        {
            return;
        }

        try
        {
            var rules = new GiftRules(grants.Items, grants.MadeOneByOne, grants.MostMadeThings);
            foreach (var refusal in service.TakeGiftRules(rules))
            {
                Log.Warning($"The web service does not pay this code by the game's tables: {refusal}");
            }
        }
        catch (ArgumentException exception)
        {
            Log.Warning($"The web service stops: {exception.Message} {GoesOn}");
            Stop();
        }
    }

    // On the thread pool: the main thread's own context no longer runs continuations by now.
    public void Dispose() => Stop().Wait();

    /// <summary>Whether it has been refused or disposed; then it soon answers nobody.</summary>
    internal bool IsStopping
    {
        get
        {
            lock (_lock)
            {
                return _stopping is not null;
            }
        }
    }

    private Task Stop()
    {
        lock (_lock)
        {
            return _stopping ??= Task.Run(StopAsync);
        }
    }

    /// <summary>
    /// Starts the whole service or none of it: a gift file that it refuses leaves the game without rankings and gift
    /// codes, as a missing service would, and the log says which file, gift and reason.
    /// </summary>
    private static async Task<GameService?> StartAsync(ServiceOptions options)
    {
        try
        {
            var service = await GameService.StartAsync(options);
            Log.Info(
                service.Address == options.Urls
                    ? $"The web service listens on {service.Address}."
                    : $"Another program holds {options.Urls}, so the web service listens on {service.Address}."
            );
            return service;
        }
        catch (ServiceStartException exception)
        {
            Log.Warning($"{exception.Message} {GoesOn}");
            return null;
        }
    }

    private async Task StopAsync()
    {
        if (await _starting is { } service)
        {
            await service.DisposeAsync();
        }
    }
}
