using System.Numerics;

namespace Ulmo.Desktop;

/// <summary>
/// The place of the screen in a window: as large as fits, centred, on whole pixels from the top left.
/// </summary>
internal readonly record struct Letterbox(int Left, int Top, int Width, int Height)
{
    /// <summary>Pixels to a screen unit.</summary>
    public float Scale => Height / Screen.Height;

    // The same on both axes, though the width was rounded: glyphs are made to fall on whole pixels.
    private Vector2 AxisScale => new(Scale, -Scale);

    private Vector2 Origin => new(Left, Top + Height);

    public static Letterbox Within(int windowWidth, int windowHeight)
    {
        var scale = Math.Min(windowWidth / Screen.Width, windowHeight / Screen.Height);
        var height = Math.Max(1, (int)MathF.Round(Screen.Height * scale));
        var width = (int)MathF.Round(height * Screen.Width / Screen.Height);
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    public Vector2 ToScreen(Vector2 pixel) => (pixel - Origin) / AxisScale;

    public Vector2 ToPixel(Vector2 point) => Origin + point * AxisScale;
}
