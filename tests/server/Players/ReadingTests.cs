/*
 * Checks that PlayerStore can read a ranking while a write transaction is open, and that the
 * reading shows the committed state. The test uses the store directly, without a service, and
 * steers the writer by two signals: held tells that the update has run, and release lets the write
 * end and commit.
 */
namespace Ulmo.Server.Tests;

public sealed class ReadingTests
{
    /// <summary>Were the readers to queue behind the writer, the ranking would wait for ever.</summary>
    [Fact(Timeout = 60_000)]
    public async Task A_ranking_is_read_while_a_write_is_held_open_and_shows_what_was_last_committed()
    {
        using var folder = new TempFolder();
        using var store = new PlayerStore(
            folder["service.db"],
            TimeProvider.System,
            TimeSpan.FromSeconds(20),
            _ => { }
        );
        await store.SaveScoresAsync("id-a", "甲", new Scores(1, 1, 1), TestContext.Current.CancellationToken);
        using var held = new SemaphoreSlim(0);
        using var release = new ManualResetEventSlim();
        // The write's body blocks its thread in release.Wait, so it is started on another one to
        // let the test go on.
        var writing = Task.Run(() =>
            store.Database.WriteAsync(
                writer =>
                {
                    using var rename = Connections.Command(writer, "UPDATE players SET name = '乙'");
                    rename.ExecuteNonQuery();
                    held.Release();
                    release.Wait();
                    return 0;
                },
                TestContext.Current.CancellationToken
            )
        );
        await held.WaitAsync(TestContext.Current.CancellationToken);

        var during = await store.ListBestAsync(RankListType.Round, "x", TestContext.Current.CancellationToken);
        release.Set();
        await writing;

        // The update had run but was not committed, so the old name stands. The same question
        // after the commit gives the new one.
        Assert.Equal("甲", Assert.Single(during).Name);
        Assert.Equal(
            "乙",
            Assert
                .Single(await store.ListBestAsync(RankListType.Round, "x", TestContext.Current.CancellationToken))
                .Name
        );
    }
}
