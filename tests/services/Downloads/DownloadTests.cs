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
        var speeds = Speeds(
            64 * 1024,
            (host, send, read) =>
            {
                // Two kilobytes a second, as four every other second.
                for (var burst = 0; burst < 10; burst++)
                {
                    send(4 * 1024);
                    for (var second = 0; second < 2; second++)
                    {
                        host.RunFor(1);
                        read();
                    }
                }
            }
        );

        // Once the first few seconds have filled the window, every second reads about the link's pace, none a stop.
        Assert.All(speeds[6..], speed => Assert.InRange(speed, 1.5f * 1024, 2.5f * 1024));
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
        var speeds = Speeds(
            burst * bursts,
            (host, send, read) =>
            {
                for (var i = 0; i < bursts; i++)
                {
                    host.RunFor(secondsApart);
                    send(burst);
                    // As the loading view reads it with the news of the last bytes, before the clock moves on.
                    read();
                }
            }
        );

        Assert.All(speeds, speed => Assert.InRange(speed, least * 0.99, most * 1.01));
    }

    /// <summary>
    /// Downloads a file of this length that a held reply lets out as <paramref name="play"/> sends it, on the game's
    /// clock: each send has arrived before the clock moves on. Gives the speeds that it read.
    /// </summary>
    private List<float> Speeds(int length, Action<HeadlessHost, Action<int>, Action> play)
    {
        var tap = new ReplyTap();
        using var server = new LoopbackServer(_ => new Reply(new byte[length]) { Tap = tap });
        var (path, address) = (_folder["file.bin"], server.Address + "/file.bin");

        return HeadlessHost.Run(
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
                play(
                    host,
                    bytes =>
                    {
                        tap.Release(bytes);
                        host.WaitFor(() => received >= tap.Released);
                    },
                    () => speeds.Add(downloads.Speed)
                );
                return speeds;
            }
        );
    }

    private static (EventService Events, DownloadService Downloads) AddServices()
    {
        var root = new SceneObject("Services");
        return (root.Add<EventService>(), root.Add<DownloadService>());
    }
}
