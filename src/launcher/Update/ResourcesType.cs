namespace Main.Runtime;

/// <summary>The kinds of file that have a version list of their own.</summary>
public enum ResourcesType
{
    None,
    Resources,
    Config,
    Assemblies,
}

public static class ResourcesTypeExtension
{
    /// <summary>The record of that kind. A missing one is a fault in the code, which is logged and thrown.</summary>
    public static T Require<T>(this IReadOnlyDictionary<ResourcesType, T> infos, ResourcesType kind)
    {
        if (infos.TryGetValue(kind, out var info))
        {
            return info;
        }
        var error = new FrameworkException($"Can not find the {typeof(T).Name} for the specified ResourcesType");
        Logger.Error(error.ToString());
        throw error;
    }
}
