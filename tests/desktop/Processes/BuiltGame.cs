namespace Ulmo.Desktop.Tests;

/// <summary>The game as the build leaves it, with its package and without the tests' assemblies beside it.</summary>
internal static class BuiltGame
{
    public static string Folder =>
        Path.GetFullPath($"../../Ulmo/{new DirectoryInfo(AppContext.BaseDirectory).Name}", AppContext.BaseDirectory);

    public static Child Start(Dictionary<string, string?> environment, params IEnumerable<string> options)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Needs an X server and its tools.");

        return new Child(
            new(environment) { ["WAYLAND_DISPLAY"] = null, ["XDG_RUNTIME_DIR"] = null },
            // A test runner started in the background would otherwise hand down its deafness to SIGINT.
            "env",
            ["--default-signal", "dotnet", Path.Combine(Folder, "Ulmo.dll"), .. options]
        );
    }
}
