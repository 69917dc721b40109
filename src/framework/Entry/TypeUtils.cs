using System.Reflection;
using System.Runtime.Loader;

namespace HotfixFramework;

/// <summary>Finds the concrete classes that can stand for a base, module by module.</summary>
public static class TypeUtils
{
    /// <summary>A module that cannot be loaded is skipped.</summary>
    public static List<Type> GetTypeNames(Type typeBase, IEnumerable<string> assemblyNames) =>
        GetTypeNames(typeBase, assemblyNames.Select(TryLoad).OfType<Assembly>());

    public static List<Type> GetTypeNames(Type typeBase, IEnumerable<Assembly> assemblys) =>
        [
            .. assemblys
                .SelectMany(assembly => assembly.GetTypes())
                .Where(type => type is { IsClass: true, IsAbstract: false } && type.IsAssignableTo(typeBase)),
        ];

    /// <summary>The launcher's classes first, then those of the game modules.</summary>
    public static List<Type> GetRuntimeTypeNames(Type typeBase, IEnumerable<Assembly> assemblys) =>
        [.. GetTypeNames(typeBase, ["Main.Runtime"]), .. GetTypeNames(typeBase, assemblys)];

    private static Assembly? TryLoad(string name)
    {
        try
        {
            return AssemblyLoadContext.GetLoadContext(typeof(TypeUtils).Assembly)!.LoadFromAssemblyName(new(name));
        }
        catch (Exception error) when (error is IOException or BadImageFormatException)
        {
            return null;
        }
    }
}
