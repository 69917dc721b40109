namespace Ulmo.Desktop;

/// <summary>A reason why the game cannot start, worded as the one line that the player is shown.</summary>
internal sealed class StartException(string message, Exception? cause = null) : Exception(message, cause);
