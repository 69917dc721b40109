using Ulmo.Server;

namespace Ulmo.Player;

/// <summary>
/// The real web service on a free port and an empty database. Make it outside the runs that it serves.
/// </summary>
public sealed class LocalService : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly GameService _service;

    /// <param name="giftCodes">The text of a gift code file; by default the shipped one is used.</param>
    public LocalService(string? giftCodes = null)
    {
        var options = new ServiceOptions(_folder.Path)
        {
            Urls = ServiceOptions.EphemeralUrl,
            GiftCodesFile = giftCodes is null
                ? ServiceOptions.ShippedGiftCodes
                : _folder.Write("gift-codes.json", giftCodes),
        };
        _service = Task.Run(() => GameService.StartAsync(options)).GetAwaiter().GetResult();
    }

    /// <summary>For <see cref="GameOptions.Service"/>.</summary>
    public string Address => _service.Address;

    public void Dispose()
    {
        Task.Run(() => _service.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        _folder.Dispose();
    }
}
