namespace HotfixGamePlay.UI.Tests;

internal static class Looks
{
    /// <summary>Whether the one active control of that name is drawn dimmed, as a button that would do nothing now.</summary>
    public static bool LooksDisabled(this HeadlessHost game, string control) =>
        game.Find(control).Require<Control>() is { } found && (found.LooksDisabled || !found.Interactable);
}
