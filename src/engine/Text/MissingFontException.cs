namespace Ulmo.Engine;

/// <summary>
/// The system has no font that can write Chinese. The message is one line, fit to show to the player.
/// </summary>
public sealed class MissingFontException()
    : Exception("No Chinese font is installed. Install one, such as LXGW WenKai or Noto Sans CJK SC, and start again.");
