namespace Main.Runtime;

/// <summary>Knows the versions of the table files and which copy of each the table loader is to read.</summary>
public sealed class TavroConfigComponent : Service
{
    private TavroConfigManager m_TavroConfigManager = null!;

    public ResourceService? m_ResourceManager => GameEntryMain.Resource.GetResourceManager();

    /// <summary>Reads the package's list, which lookups use from then on.</summary>
    public void InitConfigVersion(OnInitConfigCompleteCallback callback) =>
        m_TavroConfigManager.InitConfigVersion(callback);

    /// <summary>Reads the package's list and the downloaded one, which lookups use from then on.</summary>
    public void CheckVersionList(CheckConfigVersionListCompleteCallback callback) =>
        m_TavroConfigManager.CheckVersionList(callback);

    /// <summary>Reports how many files must be downloaded, and how many bytes.</summary>
    public void CheckConfigVersion(CheckConfigCompleteCallback callback) =>
        m_TavroConfigManager.CheckConfigVersion(callback);

    public void UpdateConfigs(UpdateConfigCompleteCallback callback) => m_TavroConfigManager.UpdateConfigs(callback);

    /// <summary>The entry of a file such as "ulmo_tbtips.bytes"; null when the list in use has none.</summary>
    public ConfigInfo? FindConfigInfoByName(string configName) => m_TavroConfigManager.FindConfigInfoByName(configName);

    protected override void OnStart() => m_TavroConfigManager = new TavroConfigManager(this);
}
