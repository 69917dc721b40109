namespace Ulmo.Harness;

/// <summary>An X server of the test's own, with a window manager.</summary>
public sealed class VirtualDesktop : XDesktop
{
    private readonly Child _server;
    private readonly Child _windowManager;

    public VirtualDesktop(params string[] serverOptions)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Needs an X server and its tools.");
        _server = new Child(
            [],
            "Xvfb",
            ["-displayfd", "1", "-noreset", "-screen", "0", "1280x1080x24", .. serverOptions]
        );
        _server.WaitUntil(() => _server.Output != "", "a display number");
        Environment["DISPLAY"] = $":{_server.Output}";
        Environment["HOME"] = Scratch.Path;
        Environment["LC_ALL"] = "C.UTF-8";
        _windowManager = new Child(Environment, "openbox", "--startup", "echo ready");
        _windowManager.WaitUntil(() => _windowManager.Output.Contains("ready"), "the window manager");
    }

    public override void Dispose()
    {
        _windowManager.Dispose();
        _server.Dispose();
        base.Dispose();
    }
}
