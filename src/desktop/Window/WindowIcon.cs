using Ulmo.Services;

namespace Ulmo.Desktop;

internal static class WindowIcon
{
    /// <summary>SDL's name for red, green, blue and alpha bytes on a little-endian machine.</summary>
    private const uint Abgr8888 = 0x16762004;

    public static unsafe void Set(nint window)
    {
        if (BuiltInAssets.LoadIcon() is not { } icon)
        {
            return;
        }

        // Textures are premultiplied, and window managers want straight colours.
        var pixels = icon.ReadPixels();
        for (var i = 0; i < pixels.Length; i++)
        {
            if (i % 4 != 3 && pixels[i | 3] is > 0 and var alpha)
            {
                pixels[i] = (byte)Math.Min(255, pixels[i] * 255 / alpha);
            }
        }

        fixed (byte* first = pixels)
        {
            var surface = Sdl.CreateSurface((nint)first, icon.Width, icon.Height, 32, icon.Width * 4, Abgr8888);
            Sdl.SetWindowIcon(window, surface);
            Sdl.FreeSurface(surface);
        }
    }
}
