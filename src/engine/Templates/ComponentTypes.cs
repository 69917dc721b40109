using System.Collections.Concurrent;
using System.Reflection;

namespace Ulmo.Engine;

/// <summary>
/// The components that templates can name, each by its class name or, where two share one, its full name.
/// </summary>
public static class ComponentTypes
{
    private static readonly ConcurrentDictionary<string, Type> ByName = [];

    static ComponentTypes() => Register(typeof(Component).Assembly);

    /// <summary>Makes the assembly's public components known.</summary>
    public static void Register(Assembly assembly)
    {
        foreach (var type in assembly.GetExportedTypes())
        {
            if (type is { IsAbstract: false, IsGenericTypeDefinition: false } && type.IsSubclassOf(typeof(Component)))
            {
                ByName[type.Name] = ByName[type.FullName!] = type;
            }
        }
    }

    internal static Type? Find(string name) => ByName.GetValueOrDefault(name);
}
