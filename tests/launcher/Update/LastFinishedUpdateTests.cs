namespace Main.Runtime.Tests;

/// <summary>A start without a network plays the last update that reached the login, whatever came after it.</summary>
public sealed class LastFinishedUpdateTests : IDisposable
{
    private const string MainModule = "HotfixFramework.Runtime.dll";

    private readonly Installation _game = new();

    public LastFinishedUpdateTests()
    {
        _game.Publish(Played.All("2"));
        _game.Update();
        _game.Publish(Played.All("3"));
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_update_that_loads_but_stops_before_the_login_is_never_played_without_a_network()
    {
        StopBeforeTheLogin();

        Assert.Equal(Played.All("2"), _game.Play(online: false));
        Assert.Equal(Played.All("2"), _game.Play(online: false));

        _game.Fault = null;
        Assert.Equal(Played.All("3"), _game.Update());
        Assert.Equal(["HotfixFramework"], _game.Requested.Where(name => name.StartsWith("Hotfix")));
        Assert.Equal(Played.All("3"), _game.Play(online: false));
    }

    [Theory]
    [InlineData("declined")]
    [InlineData("failed")]
    [InlineData("cut short")]
    public void An_update_that_does_not_finish_leaves_the_last_one_that_did(string end)
    {
        // The module comes last, so the new table has taken the old one's place by then.
        _game.Fault = (path, reply) =>
            !path.Contains("/HotfixFramework.") ? null
            : end == "failed" ? Reply.NotFound
            : reply with { IsCut = true, Stalls = true };

        _game.Start(host =>
        {
            host.RunUntil(() => host.Shows("更新文件大小"));
            if (end == "declined")
            {
                host.Tap("取消");
                return;
            }

            if (end == "failed")
            {
                host.Log.ExpectError("complete with errors.");
                host.Log.ExpectError("failure");
            }

            host.WaitsForBackgroundWork = end == "failed";
            host.Tap("确定");
            host.WaitFor(() => end == "failed" ? host.Log.Contains("complete with errors.") : TableArrived());
            Assert.False(host.Log.Contains("entered"));
        });

        Assert.Equal(Played.All("2"), _game.Play(online: false));

        _game.Fault = null;
        Assert.Equal(Played.All("3"), _game.Update());
        Assert.Equal(Played.All("3"), _game.Play(online: false));
    }

    [Fact]
    public void A_copy_cut_short_before_its_note_leaves_the_update_before_it_and_is_made_again()
    {
        StopBeforeTheLogin();
        // What a start killed in the middle of keeping these lists leaves: part of their copy, which is damaged too.
        var lists = ((string[])["ResourceVersion.txt", "ConfigVersion.xml", "AssembliesVersion.dat"]).Select(list =>
            Checksum.Of(File.ReadAllBytes(_game.Downloaded(list))).Crc
        );
        var cut = Path.Combine(_game.DataFolder, "Updates", "Sealed", string.Join('_', lists), "TavroConfig", "Datas");
        Directory.CreateDirectory(cut);
        File.WriteAllText(Path.Combine(cut, "table.bytes"), "damaged");

        Assert.Equal(Played.All("2"), _game.Play(online: false));

        _game.Fault = null;
        Assert.Equal(Played.All("3"), _game.Update());
        Assert.Equal(Played.All("3"), _game.Play(online: false));
        Assert.Single(_game.Copies("table.bytes"), path => path.Contains("Sealed"));
    }

    /// <summary>
    /// Starts the update to "3" whose modules load and take the call, and which ends there, as a start whose tables
    /// cannot be read does.
    /// </summary>
    private void StopBeforeTheLogin()
    {
        var stuck = Gzip.Compress(TinyGame.Module("HotfixFramework.Runtime", "3", reachesLogin: false).Bytes);
        _game.Fault = (path, reply) =>
            path.Contains("AssembliesVersion")
                ? Reply.Text(Installation.ReplaceModule(reply, MainModule, stuck, stuck.Length))
            : path.Contains("/HotfixFramework.") ? new Reply(stuck)
            : null;
        Assert.Equal(Played.All("3"), _game.Update());
    }

    private bool TableArrived() => File.ReadAllText(_game.Downloaded("table.bytes")) == "3";
}
