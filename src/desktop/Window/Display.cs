using System.Drawing;
using System.Runtime.InteropServices;

namespace Ulmo.Desktop;

internal static class Display
{
    /// <summary>What is left of the monitor's height after the title bar and some air.</summary>
    private const float HeightShare = 0.9f;

    /// <exception cref="StartException">There is no display.</exception>
    public static void Connect()
    {
        Sdl.SetEnvironment("SDL_VIDEO_X11_WMCLASS", "Ulmo", overwrite: 0);
        Sdl.SetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1");
        Sdl.SetHint("SDL_IME_SHOW_UI", "1");
        Sdl.SetHint("SDL_NO_SIGNAL_HANDLERS", "1");

        // The game is left running for days beside other work.
        Sdl.SetHint("SDL_VIDEO_ALLOW_SCREENSAVER", "1");
        Sdl.SetHint("SDL_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR", "0");

        // Looking for Wayland where there can be none prints a complaint of its own.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is null)
        {
            Sdl.SetHint("SDL_VIDEODRIVER", "x11");
        }

        // Without a display SDL falls back on drivers that show nothing.
        if (
            Sdl.InitSubSystem(Sdl.Video) != 0
            || Marshal.PtrToStringUTF8(Sdl.GetCurrentVideoDriver()) is "offscreen" or "dummy" or "evdev"
        )
        {
            throw new StartException("There is no display to open a window on: start the game from a desktop.");
        }
    }

    /// <summary>The largest upright window that sits comfortably on the main monitor.</summary>
    public static Size FittingSize()
    {
        var room = Sdl.GetDisplayUsableBounds(0, out var usable) == 0 ? usable : new Sdl.Rect(0, 0, 1920, 1080);
        var step = Math.Max(1, (int)Math.Min(room.Height * HeightShare / 16, room.Width / 9f));
        return new Size(9 * step, 16 * step);
    }
}
