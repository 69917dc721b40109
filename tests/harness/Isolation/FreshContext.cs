using System.Reflection;
using System.Runtime.Loader;

namespace Ulmo.Harness;

/// <summary>Loads this project's own assemblies afresh and shares all others with the test runner.</summary>
internal sealed class FreshContext() : AssemblyLoadContext("Test", isCollectible: true)
{
    public static bool IsOwn(AssemblyName assembly) =>
        assembly.Name is { } name
        && name != "Ulmo.Server" // has no static state, and a test may want one service to outlive a restart
        && (
            name.StartsWith("Ulmo", StringComparison.Ordinal)
            || name.StartsWith("Hotfix", StringComparison.Ordinal)
            || name.StartsWith("Main.Runtime", StringComparison.Ordinal)
            || name.EndsWith(".Tests", StringComparison.Ordinal)
        );

    protected override Assembly? Load(AssemblyName assemblyName)
    {
        var path = Path.Combine(AppContext.BaseDirectory, assemblyName.Name + ".dll");
        return IsOwn(assemblyName) && File.Exists(path) ? LoadFromAssemblyPath(path) : null;
    }
}
