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
                var (events, downloads) = AddServices();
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

    [Fact]
    public void A_slow_link_that_delivers_in_bursts_shows_its_average_speed_every_second()
    {
        var tap = new ReplyTap();
        using var server = new LoopbackServer(_ => new Reply(new byte[64 * 1024]) { Tap = tap });
        var (path, address) = (_folder["file.bin"], server.Address + "/file.bin");

        var speeds = HeadlessHost.Run(
            new HostOptions(),
            host =>
            {
                var (events, downloads) = AddServices();
                long received = 0;
                events.Subscribe(
                    DownloadProgressedEvent.EventId,
                    (_, e) => received = ((DownloadProgressedEvent)e).ReceivedLength
                );
                downloads.Enqueue(path, address);
                host.WaitsForBackgroundWork = false;
                List<float> speeds = [];
                // Two kilobytes a second, as four every other second.
                for (var burst = 0; burst < 10; burst++)
                {
                    tap.Release(4 * 1024);
                    host.WaitFor(() => received >= tap.Released);
                    for (var second = 0; second < 2; second++)
                    {
                        host.RunFor(1);
                        speeds.Add(downloads.Speed);
                    }
                }

                return speeds;
            }
        );

        // Once the first few seconds have filled the window, every second reads about the link's pace, none a stop.
        Assert.All(speeds[6..], speed => Assert.InRange(speed, 1.5f * 1024, 2.5f * 1024));
    }

    private static (EventService Events, DownloadService Downloads) AddServices()
    {
        var root = new SceneObject("Services");
        return (root.Add<EventService>(), root.Add<DownloadService>());
    }
}
