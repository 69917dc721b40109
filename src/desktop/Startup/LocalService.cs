using Main.Runtime;
using Ulmo.Server;

namespace Ulmo.Desktop;

/// <summary>
/// The web service inside the game's own process. The game plays whether or not it starts, and speaks to no other
/// program that happens to hold the service's usual port.
/// </summary>
internal sealed class LocalService(string dataFolder, string usualUrl = ServiceOptions.DefaultUrl) : IDisposable
{
    private readonly Task<GameService?> _starting = Task.Run(() => StartAsync(dataFolder, usualUrl));

    /// <summary>
    /// Waits for the service to start, and tells where it listens; without one, an address that nobody answers.
    /// </summary>
    public string WaitForAddress() => _starting.GetAwaiter().GetResult()?.Address ?? LaunchOptions.NoService;

    // On the thread pool: the main thread's own context no longer runs continuations by now.
    public void Dispose() => Task.Run(StopAsync).Wait();

    private static async Task<GameService?> StartAsync(string dataFolder, string usualUrl)
    {
        try
        {
            var service = await GameService.StartAsync(
                new ServiceOptions(dataFolder)
                {
                    Urls = usualUrl,
                    FallbackUrls = ServiceOptions.EphemeralUrl,
                    OnError = Log.Exception,
                }
            );
            Log.Info(
                service.Address == usualUrl
                    ? $"The web service listens on {service.Address}."
                    : $"Another program holds {usualUrl}, so the web service listens on {service.Address}."
            );
            return service;
        }
        catch (ServiceStartException exception)
        {
            Log.Warning($"{exception.Message} The game goes on without one.");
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
