namespace Ulmo.Desktop.Tests;

/// <summary>The game as the build leaves it, with its package and without the tests' assemblies beside it.</summary>
internal static class BuiltGame
{
    public static Child Start(Dictionary<string, string?> environment, params IEnumerable<string> options)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Needs an X server and its tools.");
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Name;
        var game = Path.Combine(AppContext.BaseDirectory, "..", "..", "Ulmo", configuration, "Ulmo.dll");
        return new Child(
            new(environment) { ["WAYLAND_DISPLAY"] = null, ["XDG_RUNTIME_DIR"] = null },
            // A test runner started in the background would otherwise hand down its deafness to SIGINT.
            "env",
            ["--default-signal", "dotnet", game, .. options]
        );
    }
}
