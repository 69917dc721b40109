namespace Main.Runtime;

public static class ResourceComponentExtension
{
    private static ResourceService? m_ResourceManager;

    public static BaseService? BaseComponent => ServiceRegistry.Find<BaseService>();

    /// <summary>
    /// What loads the assets. The resource service does that itself in every mode, once the framework is up.
    /// </summary>
    public static ResourceService? GetResourceManager(this ResourceService resourceComponent) =>
        BaseComponent is null ? m_ResourceManager : m_ResourceManager = resourceComponent;
}
