namespace Ulmo.Services.Tests;

public sealed class DownloadTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LoopbackServer _server = new(_ => new Reply(new byte[64 * 1024]) { IsEndless = true });

    public void Dispose()
    {
        _server.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_download_of_no_known_length_stops_at_the_longest_package_and_leaves_nothing()
    {
        var (path, address) = (_folder["file.bin"], _server.Address + "/file.bin");

        var error = HeadlessHost.Run(
            new HostOptions(),
            host =>
            {
                var root = new SceneObject("Services");
                var events = root.Add<EventService>();
                var downloads = root.Add<DownloadService>();
                string? failure = null;
                events.Subscribe(
                    DownloadFailedEvent.EventId,
                    (_, e) => failure = ((DownloadFailedEvent)e).ErrorMessage
                );
                downloads.Enqueue(path, address);
                host.WaitsForBackgroundWork = false;
                host.WaitFor(() => failure is not null);
                return failure;
            }
        );

        Assert.EndsWith($"{HttpRequest.TooLongError} {DownloadService.DefaultMaxLength} bytes.", error);
        Assert.Empty(Directory.GetFiles(_folder.Path));
    }
}
