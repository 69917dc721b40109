/*
 * Checks that a local sign-in outlasts the run it was made in. Two hosts run one after the other
 * on the same data folder: the first signs in, and the second must find the user without signing
 * in.
 */
namespace Ulmo.Services.Tests;

public sealed class LocalAccountTests
{
    [Fact]
    public void The_local_player_signs_in_once_and_may_play_at_every_start()
    {
        using var folder = new TempFolder();
        var machine = new HostOptions { DataFolder = folder.Path };

        HeadlessHost.Run(
            machine,
            host =>
            {
                var account = new LocalAccount();
                Assert.Null(host.Await(account.GetCurrentUserAsync()));
                Assert.Throws<AccountException>(() => host.Await(account.FetchProfileAsync()));
                host.Await(account.SignInAsync(["basic_info"]));
            }
        );
        HeadlessHost.Run(
            machine,
            host =>
            {
                var (account, decision) = (new LocalAccount(), 0);
                Assert.NotNull(host.Await(account.GetCurrentUserAsync()));
                // Set before StartCompliance, which reports through it. The decision starts at 0,
                // so 500 can only have come from the callback.
                account.SetComplianceCallback((code, _) => decision = code);
                account.StartCompliance(host.Await(account.FetchProfileAsync()).UnionId);
                Assert.Equal(500, decision);
            }
        );
    }
}
