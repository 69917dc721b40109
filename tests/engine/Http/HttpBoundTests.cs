/*
 * Drives downloads from a loopback server whose ReplyTap lets out a chosen number of bytes, while
 * the test moves the game clock by hand. The steps keep one order: release bytes, wait until the
 * request has counted them, then advance the clock. Advancing sooner could put bytes into the
 * wrong window and make the outcome depend on real network speed.
 */
namespace Ulmo.Engine.Tests;

/// <summary>The bounds in time of an HTTP exchange, decided on the game's clock while a tap lets the reply out.</summary>
public sealed class HttpBoundTests
{
    private static readonly TimeSpan Second = TimeSpan.FromSeconds(1);

    [Theory]
    [InlineData(2048, 100, null)] // a steady 2 KiB a second finishes a file of any length
    [InlineData(1, 20, "Request timeout")] // a byte a second ends with the first window that brings too little
    public void A_slow_link_passes_the_download_speed_rule_and_a_crawling_one_fails_it(
        int perSecond,
        int seconds,
        string? error
    ) =>
        HeadlessHost.Run(host =>
        {
            // The steady case gets exactly what will be released, 2048 × 100 = 204,800 bytes. The
            // crawling one gets 1024, far more than the 20 bytes it will see, so it cannot finish
            // by completing.
            var length = error is null ? perSecond * seconds : 1024;
            var tap = new ReplyTap();
            using var server = new LoopbackServer(_ => new Reply(new byte[length]) { Tap = tap });
            // The exchange cannot end until the test opens the tap, so a step that waited for
            // background work would wait for the test itself.
            host.WaitsForBackgroundWork = false;
            var request = HttpRequest.Get(server.Address);
            request.LowSpeed = HttpSpeedLimit.Downloads;
            request.Send();

            for (var second = 0; second < seconds; second++)
            {
                tap.Release(perSecond);
                host.WaitFor(() => request.ReceivedLength == tap.Released);
                // Being done is acceptable only once the whole body has been let out. For the
                // crawling link this also shows that it is still alive after 19 seconds.
                Assert.False(request.IsDone && tap.Released < length, "It ended early.");
                host.Clock.Advance(Second);
            }

            host.WaitFor(() => request.IsDone);
            Assert.Equal(error, request.Error);
            // A failed request offers no bytes, even though some had arrived.
            Assert.Equal(error is null ? length : 0, request.Bytes.Length);
        });

    [Fact]
    public void A_window_a_byte_short_of_the_least_ends_the_transfer_however_patient_it_is() =>
        HeadlessHost.Run(host =>
        {
            var tap = new ReplyTap();
            using var server = new LoopbackServer(_ => new Reply(new byte[64 * 1024]) { Tap = tap });
            host.WaitsForBackgroundWork = false;
            var request = HttpRequest.Get(server.Address);
            (request.LowSpeed, request.Patience) = (new HttpSpeedLimit(16 * 1024, 20 * Second), TimeSpan.FromHours(1));
            request.Send();
            // The first byte is counted before the clock moves, so the body has begun at the start
            // of the 20 seconds.
            tap.Release(1);
            host.WaitFor(() => request.ReceivedLength == 1);

            host.Clock.Advance(19 * Second);
            // With the first byte this makes 16,383, one less than the 16,384 that the window
            // demands. The request must survive second 19 and end at second 20; a patience of an
            // hour rules out silence as the cause.
            tap.Release(16 * 1024 - 2);
            host.WaitFor(() => request.ReceivedLength == tap.Released);
            Assert.False(request.IsDone);
            host.Clock.Advance(Second);

            host.WaitFor(() => request.IsDone);
            Assert.Equal("Request timeout", request.Error);
        });

    [Fact]
    public void Silence_and_the_deadline_run_on_the_game_clock() =>
        HeadlessHost.Run(host =>
        {
            var (silence, drip) = (new ReplyTap(), new ReplyTap());
            using var server = new LoopbackServer(request => new Reply(new byte[1000])
            {
                Tap = request.Path == "/silent" ? silence : drip,
            });
            host.WaitsForBackgroundWork = false;
            var silent = HttpRequest.Get(server.Address + "/silent");
            var dripping = HttpRequest.Get(server.Address + "/dripping");
            (silent.Patience, dripping.Patience, dripping.Deadline) = (5 * Second, 5 * Second, 30 * Second);
            silent.Send();
            dripping.Send();
            // Both requests must have reached the server before time moves, so that connecting
            // takes nothing from their limits.
            host.WaitFor(() => server.Requests.Count == 2);

            // A byte every four seconds keeps silence away, not the deadline.
            for (var second = 0; second < 32; second += 4)
            {
                drip.Release(1);
                host.WaitFor(() => dripping.ReceivedLength == drip.Released);
                Assert.False(dripping.IsDone);
                host.Clock.Advance(4 * Second);
                // After the first round the clock shows 4 seconds, within the patience of 5; after
                // this one it shows 8, so the silent request must have ended.
                if (second == 4)
                {
                    host.WaitFor(() => silent.IsDone);
                }
            }

            host.WaitFor(() => dripping.IsDone);
            Assert.Equal((HttpRequest.NoDataError, "Request timeout"), (silent.Error, dripping.Error));
        });
}
