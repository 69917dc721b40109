namespace Ulmo.Services;

/// <summary>A service was misused, or start-up reached a state that it cannot recover from.</summary>
public sealed class FrameworkException(string message, Exception? cause = null) : Exception(message, cause);
