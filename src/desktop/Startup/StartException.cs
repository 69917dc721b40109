namespace Ulmo.Desktop;

/// <summary>A reason why the game cannot start, worded as the one line that the player is shown.</summary>
/// <param name="notice">
/// The same in the player's words, also shown in a window, for a player who started the game from a desktop icon and
/// has no console.
/// </param>
internal sealed class StartException(string message, Exception? cause = null, Notice? notice = null)
    : Exception(message, cause)
{
    public Notice? Notice { get; } = notice;
}
