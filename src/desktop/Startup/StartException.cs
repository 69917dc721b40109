namespace Ulmo.Desktop;

/// <summary>A reason why the game cannot start, worded as the one line that the player is shown.</summary>
/// <param name="isShownInWindow">
/// Also shown in a message window, for a player who started the game from a desktop icon and has no console.
/// </param>
internal sealed class StartException(string message, Exception? cause = null, bool isShownInWindow = false)
    : Exception(message, cause)
{
    public bool IsShownInWindow { get; } = isShownInWindow;
}
