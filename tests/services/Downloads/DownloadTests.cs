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

    [Theory]
    // Two kilobytes a second, as four every other second.
    [InlineData(4 * 1024, 2, 10, 1.5 * 1024, 2.5 * 1024)]
    // 17 KiB every 19 s, just above the least speed: its pace, or twice it while two bursts are in the window.
    [InlineData(17 * 1024, 19, 4, 0.85 * 1024, 1.8 * 1024)]
    // 64 MB within half a second: the pace at which they came, not spread over seconds when nothing was asked.
    [InlineData(64_000_000, 0.5, 1, 128_000_000, 128_000_000)]
    public void The_speed_shown_with_each_arrival_is_what_came_over_the_time_that_it_took(
        int burst,
        double secondsApart,
        int bursts,
        double least,
        double most
    )
    {
        var tap = new ReplyTap();
        using var server = new LoopbackServer(_ => new Reply(new byte[burst * bursts]) { Tap = tap });
        var (path, address) = (_folder["file.bin"], server.Address + "/file.bin");

        var speeds = HeadlessHost.Run(
            new HostOptions(),
            host =>
            {
                var (events, downloads) = AddServices();
                long received = 0;
                List<float> speeds = [];
                events.Subscribe(
                    DownloadProgressedEvent.EventId,
                    (_, e) => received = ((DownloadProgressedEvent)e).ReceivedLength
                );
                downloads.Enqueue(path, address);
                host.WaitsForBackgroundWork = false;
                host.WaitFor(() => tap.Replies > 0);
                for (var i = 0; i < bursts; i++)
                {
                    host.RunFor(secondsApart);
                    tap.Release(burst);
                    host.WaitFor(() => received >= tap.Released);
                    // As the loading view reads it with the news of the last bytes, before the clock moves on.
                    speeds.Add(downloads.Speed);
                }

                return speeds;
            }
        );

        Assert.All(speeds, speed => Assert.InRange(speed, least * 0.99, most * 1.01));
    }

    private static (EventService Events, DownloadService Downloads) AddServices()
    {
        var root = new SceneObject("Services");
        return (root.Add<EventService>(), root.Add<DownloadService>());
    }
}
