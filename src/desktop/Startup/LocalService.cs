using Main.Runtime;
using Ulmo.Server;

namespace Ulmo.Desktop;

/// <summary>
/// The web service inside the game's own process. The game plays whether or not it starts, and speaks to no other
/// program that happens to hold the service's usual port.
/// </summary>
/// <param name="giftCodes">The file of gift codes; by default the shipped one.</param>
internal sealed class LocalService(
    string dataFolder,
    string usualUrl = ServiceOptions.DefaultUrl,
    string? giftCodes = null
) : IDisposable
{
    private readonly Task<GameService?> _starting = Task.Run(() =>
        StartAsync(
            new ServiceOptions(dataFolder)
            {
                Urls = usualUrl,
                FallbackUrls = ServiceOptions.EphemeralUrl,
                GiftCodesFile = giftCodes ?? ServiceOptions.ShippedGiftCodes,
                OnError = Log.Exception,
            }
        )
    );

    /// <summary>
    /// Waits for the service to start, and tells where it listens; without one, an address that nobody answers.
    /// </summary>
    public string WaitForAddress() => _starting.GetAwaiter().GetResult()?.Address ?? LaunchOptions.NoService;

    // On the thread pool: the main thread's own context no longer runs continuations by now.
    public void Dispose() => Task.Run(StopAsync).Wait();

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
            Log.Warning($"{exception.Message} The game goes on without it: rankings and gift codes fail.");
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
