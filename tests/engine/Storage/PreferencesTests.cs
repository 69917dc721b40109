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
        folder.Write("preferences.json", "{\"a\":");

        HeadlessHost.Run(new HostOptions { DataFolder = folder.Path }, _ => Preferences.SetString("a", "b"));

        Assert.Equal("{\"a\":", File.ReadAllText(folder["preferences.json.damaged"]));
    }
}
