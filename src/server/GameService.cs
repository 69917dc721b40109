using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Ulmo.Server;

/// <summary>The running web service: players, rankings, gift codes and the version check.</summary>
public sealed class GameService : IAsyncDisposable
{
    private readonly WebApplication _application;
    private readonly PlayerStore _players;
    private readonly RedeemableGifts _gifts;

    private GameService(ServiceOptions options)
    {
        _gifts = RedeemableGifts.Load(options.GiftCodesFile);
        // Whoever runs the service alone chose the rules with its gifts: a gift that they refuse is a mistake to mend.
        if (options.GiftRulesFile is { } rules && _gifts.Open(GiftRulesFile.Load(rules)) is [var refusal, ..])
        {
            throw new InvalidDataException(refusal);
        }

        Directory.CreateDirectory(options.DataFolder);
        _players = new PlayerStore(
            Path.Combine(options.DataFolder, "service.db"),
            options.Time,
            options.WriteTimeout,
            options.OnError
        );

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder
            .WebHost.UseKestrelCore()
            .ConfigureKestrel(kestrel => kestrel.Limits.MaxConcurrentConnections = options.MaxConnections)
            .UseUrls(options.Urls);
        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(2));
        _application = builder.Build();
        _application.Run(new RequestHandler(new Endpoints(_players, _gifts), options.OnError).HandleAsync);
    }

    /// <summary>The base address, without a trailing slash.</summary>
    public string Address => _application.Urls.First();

    /// <exception cref="ServiceStartException">
    /// The address, the data folder, its database, the gift codes or the gift rules cannot be used.
    /// </exception>
    public static async Task<GameService> StartAsync(ServiceOptions options)
    {
        try
        {
            return await StartOnAsync(options).ConfigureAwait(false);
        }
        catch (ServiceStartException taken) when (taken.IsAddressTaken && options.FallbackUrls is { } fallback)
        {
            return await StartOnAsync(options with { Urls = fallback, FallbackUrls = null }).ConfigureAwait(false);
        }
    }

    private static async Task<GameService> StartOnAsync(ServiceOptions options)
    {
        GameService? service = null;
        try
        {
            service = new GameService(options);
            await service._application.StartAsync().ConfigureAwait(false);
            return service;
        }
        catch (Exception exception) when (IsSetUpFault(exception))
        {
            if (service is not null)
            {
                await service.DisposeAsync().ConfigureAwait(false);
            }

            throw new ServiceStartException(exception);
        }
    }

    /// <summary>
    /// Checks the gift codes by what the game's loaded tables grant, and pays from now on those that they grant; a
    /// service started without <see cref="ServiceOptions.GiftRulesFile"/> pays none before. Safe on any thread.
    /// </summary>
    /// <returns>
    /// Each gift that the game would refuse, named with its file and reason in one line. Its code is answered as one
    /// that cannot be paid now, and is not spent.
    /// </returns>
    public IReadOnlyList<string> TakeGiftRules(GiftRules rules) => _gifts.Open(rules);

    public async ValueTask DisposeAsync()
    {
        await _application.StopAsync().ConfigureAwait(false);
        await _application.DisposeAsync().ConfigureAwait(false);
        _players.Dispose();
    }

    private static bool IsSetUpFault(Exception exception) =>
        exception
            is IOException
                or UnauthorizedAccessException
                or InvalidDataException
                or SqliteException
                or System.Net.Sockets.SocketException
                or FormatException
                or ArgumentException
                or InvalidOperationException;

    /// <summary>
    /// Leaves the process's signals to whoever started the service; the default lifetime would take them.
    /// </summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}

public sealed class ServiceStartException(Exception cause)
    : Exception($"The web service cannot start: {cause.Message}", cause)
{
    /// <summary>Whether another program listens on one of the addresses.</summary>
    public bool IsAddressTaken { get; } = Causes(cause).Any(IsAddressInUse);

    private static bool IsAddressInUse(Exception exception) =>
        exception
            is Microsoft.AspNetCore.Connections.AddressInUseException
                or System.Net.Sockets.SocketException
                {
                    SocketErrorCode: System.Net.Sockets.SocketError.AddressAlreadyInUse
                };

    private static IEnumerable<Exception> Causes(Exception? exception)
    {
        for (; exception is not null; exception = exception.InnerException)
        {
            yield return exception;
        }
    }
}
