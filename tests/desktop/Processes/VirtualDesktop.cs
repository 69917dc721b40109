/*
 * Starts a private Xvfb server and the openbox window manager, and drives them with command-line
 * tools. The constructor works in order: the server reports its display number, Environment is
 * built from it, and the window manager starts in that environment. Programs under test must be
 * given the same Environment to appear here. Dispose stops the window manager before the server it
 * is connected to, and removes the scratch folder last.
 */
using SkiaSharp;

namespace Ulmo.Desktop.Tests;

/// <summary>An X server of the test's own with a window manager, a mouse and a keyboard.</summary>
internal sealed class VirtualDesktop : IDisposable
{
    private readonly TempFolder _scratch = new();
    private readonly Child _server;
    private readonly Child _windowManager;

    public VirtualDesktop(params string[] serverOptions)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Needs an X server and its tools.");
        // With -displayfd the server picks a free display and prints its number on standard
        // output, so desktops can run side by side. With -noreset it keeps its state when the last
        // client leaves.
        _server = new Child(
            [],
            "Xvfb",
            ["-displayfd", "1", "-noreset", "-screen", "0", "1280x1080x24", .. serverOptions]
        );
        _server.WaitUntil(() => _server.Output != "", "a display number");
        Environment = new()
        {
            ["DISPLAY"] = $":{_server.Output}",
            ["HOME"] = _scratch.Path,
            ["LC_ALL"] = "C.UTF-8",
        };
        // Openbox runs the startup command once it is up, so the echoed word shows that windows
        // will be managed.
        _windowManager = new Child(Environment, "openbox", "--startup", "echo ready");
        _windowManager.WaitUntil(() => _windowManager.Output.Contains("ready"), "the window manager");
    }

    public Dictionary<string, string?> Environment { get; }

    /// <summary>Runs xdotool, and returns what it printed.</summary>
    public string Do(string command) => Run("xdotool", command.Split(' ')).Output;

    /// <returns>The id of the process's window, once it is on the screen.</returns>
    public string WindowOf(Child process)
    {
        var window = "";
        // A search that finds nothing prints nothing, so it is repeated until an id appears.
        process.WaitUntil(() => (window = Do($"search --onlyvisible --pid {process.Id}")) != "", "a window");
        return window;
    }

    public SKBitmap Capture(string window)
    {
        // Each capture overwrites this file; the decoded bitmap belongs to the caller.
        var file = _scratch["capture.bmp"];
        Assert.Equal(0, Run("import", "-silent", "-window", window, $"bmp3:{file}").ExitCode);
        return SKBitmap.Decode(file);
    }

    public void Dispose()
    {
        _windowManager.Dispose();
        _server.Dispose();
        _scratch.Dispose();
    }

    private Outcome Run(string tool, params string[] arguments)
    {
        using var child = new Child(Environment, tool, arguments);
        return child.WaitForExit();
    }
}
