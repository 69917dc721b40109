using System.Globalization;
using SkiaSharp;

namespace Ulmo.Harness;

/// <summary>
/// The windows, mouse and keyboard of an X server: by default the one that this process was started on.
/// </summary>
public class XDesktop : IDisposable
{
    /// <summary>What a program needs to be given to show its window there.</summary>
    public Dictionary<string, string?> Environment { get; } =
        new() { ["WAYLAND_DISPLAY"] = null, ["XDG_RUNTIME_DIR"] = null };

    protected TempFolder Scratch { get; } = new();

    /// <summary>The present desktop or, without one, a <see cref="VirtualDesktop"/>.</summary>
    public static XDesktop Any() =>
        string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY"))
            ? new VirtualDesktop()
            : new XDesktop();

    /// <summary>Runs xdotool, and returns what it printed.</summary>
    public string Do(string command) => Run("xdotool", command.Split(' ')).Output;

    /// <summary>
    /// Asks the window manager to close the window, as its close button or Alt+F4 would, whichever window has the
    /// focus.
    /// </summary>
    public void Close(string window) =>
        Assert.Equal(0, Run("wmctrl", "-i", "-c", $"0x{long.Parse(window, CultureInfo.InvariantCulture):x}").ExitCode);

    /// <returns>The id of the process's window, once it is on the screen.</returns>
    public string WindowOf(Child process)
    {
        var window = "";
        process.WaitUntil(() => (window = Do($"search --onlyvisible --pid {process.Id}")) != "", "a window");
        return window;
    }

    public SKBitmap Capture(string window)
    {
        var file = Scratch["capture.bmp"];
        Assert.Equal(0, Run("import", "-silent", "-window", window, $"bmp3:{file}").ExitCode);
        return SKBitmap.Decode(file);
    }

    public virtual void Dispose()
    {
        Scratch.Dispose();
        GC.SuppressFinalize(this);
    }

    private Outcome Run(string tool, params string[] arguments)
    {
        using var child = new Child(Environment, tool, arguments);
        return child.WaitForExit();
    }
}
