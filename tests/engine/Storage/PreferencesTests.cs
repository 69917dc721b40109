/*
 * Checks that preferences outlive the host that wrote them and that a file in a bad state does not
 * cost the player its contents. Each test gives a headless host a temporary data folder, uses the
 * static Preferences inside the run, and then looks at the folder or starts another run on it.
 */
namespace Ulmo.Engine.Tests;

public sealed class PreferencesTests
{
    [Fact]
    public void Values_and_deletions_survive_a_restart()
    {
        using var folder = new TempFolder();
        var machine = new HostOptions { DataFolder = folder.Path };
        HeadlessHost.Run(
            machine,
            _ =>
            {
                Preferences.SetString("关卡", "12");
                Preferences.SetString("token", "secret");
                Preferences.Save();
                // Deleted after the explicit save, so the next run misses the token only if the
                // deletion is also written when the host ends.
                Preferences.Delete("token");
            }
        );

        Assert.Equal(
            ("12", false),
            HeadlessHost.Run(machine, _ => (Preferences.GetString("关卡"), Preferences.Has("token")))
        );
    }

    [Fact]
    public void A_damaged_file_is_set_aside()
    {
        using var folder = new TempFolder();
        // The JSON breaks off after the colon; these exact bytes must turn up again in the
        // set-aside copy.
        folder.Write("preferences.json", "{\"a\":");

        HeadlessHost.Run(new HostOptions { DataFolder = folder.Path }, _ => Preferences.SetString("a", "b"));

        Assert.Equal("{\"a\":", File.ReadAllText(folder["preferences.json.damaged"]));
    }

    [Fact]
    public void A_file_that_an_editor_has_marked_or_left_a_null_in_is_still_read()
    {
        using var folder = new TempFolder();
        // Starts with a byte order mark, and the null must count as no value, so that the fallback
        // "-" is returned for c.
        folder.Write("preferences.json", "\uFEFF{\"a\":\"b\",\"c\":null}");

        var read = HeadlessHost.Run(
            new HostOptions { DataFolder = folder.Path },
            _ => Preferences.GetString("a") + Preferences.GetString("c", "-")
        );

        Assert.Equal("b-", read);
    }

    [Fact]
    public void A_file_that_cannot_be_read_now_is_not_written_over()
    {
        using var folder = new TempFolder();
        var path = folder.Write("preferences.json", "{\"a\":\"b\"}");

        HeadlessHost.Run(
            new HostOptions { DataFolder = folder.Path },
            host =>
            {
                host.Log.ExpectError("Can not read");
                // The exclusive handle makes reading fail while the value is set. It is released
                // when the callback returns, before the host has finished, so a later write would
                // succeed and show in the assertion below.
                using var held = File.Open(path, FileMode.Open, FileAccess.Read, FileShare.None);
                Preferences.SetString("c", "d");
            }
        );

        Assert.Equal("{\"a\":\"b\"}", File.ReadAllText(path));
    }
}
