namespace Ulmo.Engine;

/// <summary>
/// The viewport in screen units, whatever the window's size: x runs right and y up from the bottom left.
/// </summary>
public static class Screen
{
    public const float Width = 1080;
    public const float Height = 1920;

    public static Rect Bounds => new(0, 0, Width, Height);

    /// <summary>The area that no notch or system bar covers; in a window that is all of it.</summary>
    public static Rect SafeArea => Bounds;

    /// <summary>Real pixels to a screen unit, kept up to date by the host. Text is rasterised for it.</summary>
    public static float PixelScale { get; set; } = 1;
}
