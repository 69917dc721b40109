using Ulmo.Server;

namespace Ulmo.Desktop;

/// <summary>The web service inside the game's own process. The game plays whether or not it starts.</summary>
internal sealed class LocalService(string dataFolder) : IDisposable
{
    private readonly Task<GameService?> _starting = Task.Run(() => StartAsync(dataFolder));

    // On the thread pool: the main thread's own context no longer runs continuations by now.
    public void Dispose() => Task.Run(StopAsync).Wait();

    private static async Task<GameService?> StartAsync(string dataFolder)
    {
        try
        {
            return await GameService.StartAsync(new ServiceOptions(dataFolder) { OnError = Log.Exception });
        }
        catch (ServiceStartException exception)
        {
            Log.Warning($"{exception.Message} The game goes on without its own.");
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
