using System.Globalization;
using SkiaSharp;

namespace Ulmo.Desktop.Tests;

/// <summary>The game's notice window as the X server shows it.</summary>
internal static class NoticeWindows
{
    private static readonly SKColor PanelColor = new(0x1f, 0x3b, 0x47);

    /// <returns>The id of the game's small notice window, once it is drawn.</returns>
    public static string NoticeOf(this XDesktop desktop, Child game)
    {
        var notice = "";
        game.WaitUntil(
            () => IsSmall(desktop, notice = desktop.WindowOf(game)) && IsPanel(desktop, notice),
            "the notice window"
        );
        return notice;
    }

    /// <summary>Asked of the X server: a window that is going cannot be captured.</summary>
    private static bool IsSmall(XDesktop desktop, string window) =>
        desktop.Do($"getwindowgeometry {window}").Split("Geometry: ") is [_, var size]
        && int.Parse(size.Split('x')[0], CultureInfo.InvariantCulture) < 540;

    /// <summary>The game's panel colour; the system's own box is grey.</summary>
    private static bool IsPanel(XDesktop desktop, string window)
    {
        using var picture = desktop.Capture(window);
        return picture.Pixels.Count(color => color == PanelColor) > picture.Pixels.Length / 3;
    }
}
