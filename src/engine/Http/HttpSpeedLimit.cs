namespace Ulmo.Engine;

/// <summary>
/// The least that a reply's body must move: a transfer fails once fewer than <paramref name="Bytes"/> arrive within a
/// <paramref name="Window"/>, measured on the game's clock from the reply's headers on, whatever its total length.
/// </summary>
public readonly record struct HttpSpeedLimit(long Bytes, TimeSpan Window)
{
    /// <summary>
    /// For files of any size: 16 KiB in every 20 s, about 0.8 KiB/s. A link at a steady 2 KiB/s moves that in 8 s, so
    /// it may even fall silent for 12 s of each window and still finish; a byte a second fails 20 s after the
    /// headers, and no transfer that stops outright lives longer than a window.
    /// </summary>
    public static HttpSpeedLimit Downloads { get; } = new(16 * 1024, TimeSpan.FromSeconds(20));
}
