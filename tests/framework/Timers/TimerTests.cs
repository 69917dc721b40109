/*
 * Drives a TimerComponent frame by frame on a bare host whose clock the test controls. Run gives
 * each test a fresh host and component; the test adds timers and then moves time on with Step or
 * RunFor. A frame is 20 ms, so 50 of them make a second, and the expected numbers rest on that.
 */
using CancellationToken = HotfixFramework.Timers.CancellationToken;

namespace HotfixFramework.Tests;

public sealed class TimerTests
{
    [Fact]
    public void A_repeated_timer_fires_its_count_and_a_stall_gives_one_firing() =>
        Run(
            (host, timers) =>
            {
                var firings = 0;
                var id = timers.AddRepeatedTimer(3000, 3, () => firings++);
                // This is 149 frames; the next one reaches 3000 ms.
                host.RunFor(2.98);
                Assert.Equal(0, firings);
                host.Step();
                Assert.Equal(1, firings);

                // A minute holds twenty periods of 3 s but yields one firing, on the first frame
                // after it. The next period counts from there, so 2.9 s bring no third firing.
                host.PauseFor(TimeSpan.FromMinutes(1));
                host.RunFor(2.9);
                Assert.Equal(2, firings);
                host.RunFor(10);
                Assert.Equal((3, false), (firings, timers.IsExistTimer(id)));
            }
        );

    [Fact]
    public void One_poll_runs_by_due_time_and_survives_what_callbacks_do() =>
        Run(
            (host, timers) =>
            {
                host.Log.ExpectError("broken");
                List<string> order = [];
                // All timers set here are due within the first 20 ms frame, so one poll takes them
                // in the order 1, 5, 9. The one that cancels, at 5, runs before this one comes up.
                var doomed = timers.AddOnceTimer(9, () => order.Add("cancelled"));
                timers.AddOnceTimer(5, () => order.Add("second"));
                timers.AddOnceTimer(5, () => throw new InvalidOperationException("broken"));
                timers.AddOnceTimer(5, () => timers.CancelTimer(doomed));
                // The inner timer is due at once, yet it waits for the next poll: a callback
                // cannot add to the one that is running.
                timers.AddOnceTimer(5, () => timers.AddOnceTimer(0, () => order.Add("next poll")));
                timers.AddOnceTimer(1, () => order.Add("first"));

                host.Step();
                Assert.Equal(["first", "second"], order);
                host.Step();
                Assert.Equal(["first", "second", "next poll"], order);
            }
        );

    [Fact]
    public void A_paused_timer_keeps_its_remaining_time_and_is_told_nothing() =>
        Run(
            (host, timers) =>
            {
                List<long> remaining = [];
                var id = timers.AddOnceTimer(3000, () => { }, remaining.Add);
                host.RunFor(1);
                timers.PauseTimer(id);
                host.RunFor(5);
                timers.ResumeTimer(id);
                host.RunFor(3);
                // The second before the pause gives 50 reports, 2980 down to 2000; the five paused
                // seconds give none; the last three seconds give 100 more, 1980 down to 0.
                Assert.Equal(Enumerable.Range(1, 150).Select(frame => 3000L - (20 * frame)), remaining);
            }
        );

    [Theory]
    [InlineData(false, new long[] { 1500, 2500, 3500 })]
    [InlineData(true, new long[] { 1500, 3000 })]
    public void Changing_the_time_moves_one_firing_or_the_period(bool changesPeriod, long[] expected) =>
        Run(
            (host, timers) =>
            {
                var start = TimerTimeUtility.Now();
                List<long> firings = [];
                // Moving one firing by 500 ms gives 1500 and then steps of 1000. Moving the period
                // gives 1500 and 3000, with 4500 outside the 4 s run. The count of 0 sets no
                // limit.
                timers.ChangeTime(
                    timers.AddRepeatedTimer(1000, 0, () => firings.Add(TimerTimeUtility.Now() - start)),
                    500,
                    changesPeriod
                );
                host.RunFor(4);
                Assert.Equal(expected, firings);
            }
        );

    [Fact]
    public void A_clock_set_back_a_day_holds_no_timer() =>
        Run(
            (host, timers) =>
            {
                var firings = 0;
                timers.AddRepeatedTimer(1000, 0, () => firings++);
                // If due times followed the wall clock, the timer would stay silent for a day.
                host.Clock.AdjustTime(host.Clock.GetUtcNow().AddDays(-1));
                host.RunFor(3.1);
                Assert.Equal(3, firings);
            }
        );

    [Fact]
    public void A_wait_tells_whether_it_was_cancelled() =>
        Run(
            (host, timers) =>
            {
                var token = new CancellationToken();
                var (brief, lengthy) = (timers.OnceTimerAsync(100, token), timers.OnceTimerAsync(60_000, token));
                Assert.True(host.Await(brief));
                token.Cancel();
                Assert.False(host.Await(lengthy));
                Assert.False(host.Await(timers.OnceTimerAsync(100, token)));
                Assert.Equal(0, timers.Count);
            }
        );

    [Fact]
    public void Unknown_ids_are_logged() =>
        Run(
            (host, timers) =>
            {
                host.Log.ExpectError("删除了不存在的Timer ID:7");
                host.Log.ExpectError("Timer不存在 ID:8");
                timers.CancelTimer(7);
                timers.ResumeTimer(8);
            }
        );

    [Fact]
    public void Polling_a_thousand_waiting_timers_and_firing_one_allocates_nothing() =>
        Run(
            (host, timers) =>
            {
                for (var i = 0; i < 1000; i++)
                {
                    // These are due in an hour or more, so none fires while measured. Half of them
                    // have a tick callback, so that path is measured too.
                    timers.AddRepeatedTimer(3_600_000 + i, 0, () => { }, i % 2 == 0 ? null : _ => { });
                }

                timers.AddRepeatedTimer(30, 0, () => { });
                Assert.Equal(0, Allocations.Steady(() => host.Step(10)));
            }
        );

    private static void Run(Action<HeadlessHost, TimerComponent> test) =>
        HeadlessHost.Run(host => test(host, new SceneObject("timers").Add<TimerComponent>()));
}
