/*
 * Runs two hosts over one folder, the first starting on a broken settings.json, to check that the
 * values outlive a run and that the broken text is moved aside, not overwritten.
 */
namespace Ulmo.Services.Tests;

public sealed class SettingTests
{
    [Fact]
    public void Settings_survive_a_restart_and_a_damaged_file_is_kept_aside()
    {
        using var folder = new TempFolder();
        var machine = new HostOptions { DataFolder = folder.Path };
        folder.Write("settings.json", "{ half");

        HeadlessHost.Run(
            machine,
            _ =>
            {
                var settings = new SceneObject("Settings").Add<SettingService>();
                settings.SetBool("Muted", true);
                settings.SetFloat("Volume", 0.35f);
            }
        );
        var read = HeadlessHost.Run(
            machine,
            _ =>
            {
                var settings = new SceneObject("Settings").Add<SettingService>();
                // "Muted" holds a boolean, so asking for it as a number has to give the default,
                // 2.
                return (settings.GetBool("Muted"), settings.GetFloat("Volume"), settings.GetInt("Muted", 2));
            }
        );

        Assert.Equal((true, 0.35f, 2), read);
        Assert.Equal("{ half", File.ReadAllText(folder["settings.json.damaged"]));
    }
}
