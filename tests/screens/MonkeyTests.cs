/*
 * Plays 4000 random actions from a fixed seed and demands that no fault turns up and that the
 * tapping gets into the game's forms.
 */
namespace HotfixGamePlay.UI.Tests;

public sealed class MonkeyTests
{
    [Fact]
    public void Random_play_over_every_screen_breaks_nothing()
    {
        var report = Monkey.Play(seed: 1, actions: 4000, longestRun: 2000);

        Assert.True(report.Faults.Count == 0, string.Join('\n', report.Faults.Take(5)));

        // Nothing in the game opens the character form.
        var forms = typeof(UIGameForm).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(UIGameForm)));
        // A control's path begins with its form, so the part before the first slash names the
        // form.
        var visited = report.Tapped.Select(control => control.Split('/')[0]);
        Assert.Equal([nameof(UICharacterForm)], forms.Select(form => form.Name).Except(visited));
    }
}
