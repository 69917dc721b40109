namespace Ulmo.Services;

/// <summary>
/// The services by their exact class. None is ever taken out, so that code running at the very end still finds them.
/// </summary>
public static class ServiceRegistry
{
    private static readonly Dictionary<Type, Service> Services = [];

    /// <summary>Null while no such service has been created.</summary>
    public static T? Find<T>()
        where T : Service => (T?)Services.GetValueOrDefault(typeof(T));

    public static T Require<T>()
        where T : Service => Find<T>() ?? throw new FrameworkException($"There is no {typeof(T).Name} in the scene.");

    internal static void Register(Service service)
    {
        if (!Services.TryAdd(service.GetType(), service))
        {
            throw new FrameworkException($"There is already a {Services[service.GetType()]}.");
        }
    }
}
