/*
 * Checks the ways in which a write can fail its caller: another program's lock, a wait in the
 * queue that is given up, and a cancellation just before the commit. The first test goes through a
 * running service, the others call PlayerStore directly so that they can hold a write open or
 * cancel inside it. Each ends by redeeming the same code for the same player, which succeeds only
 * if the failed try spent nothing.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;

namespace Ulmo.Server.Tests;

/// <summary>What the game has taken for a failure is never stored after it.</summary>
public sealed class WritingTests : ServiceTest
{
    private const string Code = "QINGHE888";

    [Fact]
    public async Task A_redemption_behind_another_program_s_lock_fails_in_its_time_is_told_and_spends_nothing()
    {
        await using var service = await GameService.StartAsync(
            Options with
            {
                DataFolder = Folder["shared"],
                WriteTimeout = TimeSpan.FromSeconds(1),
            }
        );
        using var other = new SqliteConnection($"Data Source={Folder["shared/service.db"]};Pooling=false");
        other.Open();

        // BeginTransaction takes SQLite's write lock at once, so the service's write waits out its
        // one second and fails. Leaving the block rolls the transaction back and frees the lock
        // for the second try.
        using (other.BeginTransaction())
        {
            Assert.StartsWith(
                """{"code":500,""",
                await PostTo(service.Address, "CExchange", new { pid = "me", exchangeCode = Code }),
                StringComparison.Ordinal
            );
        }

        Assert.StartsWith(
            """{"result":0,""",
            await PostTo(service.Address, "CExchange", new { pid = "me", exchangeCode = Code }),
            StringComparison.Ordinal
        );
        // The failure must be taken from the queue here, or DisposeAsync in ServiceTest would fail
        // the test for it.
        Assert.IsType<SqliteException>(Assert.Single(TakeTold()));
    }

    [Theory(Timeout = 60_000)]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_redemption_queued_behind_a_long_write_commits_nothing_once_it_is_given_up(bool timeRunsOut)
    {
        // On this clock the store's 20 seconds pass only when the test calls Advance.
        var clock = new FakeTimeProvider();
        using var store = new PlayerStore(Folder["service.db"], clock, TimeSpan.FromSeconds(20), _ => { });
        using var held = new SemaphoreSlim(0);
        using var release = new ManualResetEventSlim();
        var longWrite = Task.Run(() =>
            store.Database.WriteAsync(
                _ =>
                {
                    held.Release();
                    release.Wait();
                    return 0;
                },
                TestContext.Current.CancellationToken
            )
        );
        // Waiting until the long write is running makes sure that the redemption asked for next
        // has to queue behind it.
        await held.WaitAsync(TestContext.Current.CancellationToken);
        using var leaving = new CancellationTokenSource();

        var queued = store.TryRedeemAsync("me", Code, leaving.Token);
        if (timeRunsOut)
        {
            clock.Advance(TimeSpan.FromSeconds(20));
        }
        else
        {
            await leaving.CancelAsync();
        }

        // The redemption must fail while the long write still holds its turn. Release is set only
        // afterwards, so a redemption that first waited for its turn would hang here.
        var given = await Record.ExceptionAsync(() => queued);
        release.Set();
        var overran = await Record.ExceptionAsync(() => longWrite);

        Assert.IsAssignableFrom(timeRunsOut ? typeof(TimeoutException) : typeof(OperationCanceledException), given);
        // Advancing the clock uses up the time of both writes, so the long one ends in a
        // TimeoutException too. Cancelling the token touches the redemption alone, and the long
        // write then completes.
        Assert.Equal(timeRunsOut, overran is TimeoutException);
        Assert.True(await store.TryRedeemAsync("me", Code, TestContext.Current.CancellationToken));
    }

    [Fact]
    public async Task A_write_whose_asker_leaves_before_its_commit_stores_nothing()
    {
        using var store = new PlayerStore(
            Folder["service.db"],
            TimeProvider.System,
            TimeSpan.FromSeconds(20),
            _ => { }
        );
        using var leaving = new CancellationTokenSource();

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() =>
            store.Database.WriteAsync(
                writer =>
                {
                    using var redeem = Connections.Command(writer, "INSERT INTO redemptions VALUES ('me', 'CODE')");
                    redeem.ExecuteNonQuery();
                    // Cancelling inside the body, after the insert has run, places the asker's
                    // departure between the statement and its commit.
                    leaving.Cancel();
                    return 0;
                },
                leaving.Token
            )
        );

        Assert.True(await store.TryRedeemAsync("me", "CODE", TestContext.Current.CancellationToken));
    }
}
