/*
 * Answers from two table lists, the package's and the downloaded one, which files must be fetched.
 * Without an update, InitConfigVersion reads the package's list alone. For an update the order
 * matters: CheckVersionList reads both lists, CheckConfigVersion compares them and fills the
 * updater's NeedUpdate, and UpdateConfigs downloads what that search left there.
 */
namespace Main.Runtime;

public delegate void OnInitConfigCompleteCallback();

public delegate void CheckConfigVersionListCompleteCallback(VersionListState result);

public delegate void CheckConfigCompleteCallback(int updateCount, long updateTotalLength);

public delegate void UpdateConfigCompleteCallback(bool result);

/// <summary>Compares the package's table list with the server's and brings the table files up to date.</summary>
public sealed class TavroConfigManager(Behaviour reader)
{
    private readonly VersionListPair<ConfigVersionList> m_Lists = new(
        reader,
        UlmoSettingsUtils.UlmoGlobalSettings.ConfigVersionPath,
        (text, _) => ConfigVersionList.Parse(text)
    );

    private readonly ListedFileUpdater<ConfigInfo> m_Updater = new("update config failure ！！ errormessage: ");

    /// <summary>
    /// A list that has not been read counts as a null version, which differs from any text.
    /// </summary>
    private bool SameVersion => m_Lists.ReadOnly?.Version == m_Lists.ReadWrite?.Version;

    public void InitConfigVersion(OnInitConfigCompleteCallback callback)
    {
        Logger.Debug("InitConfigVersion");
        m_Lists.ReadPackage(callback.Invoke);
    }

    public void CheckVersionList(CheckConfigVersionListCompleteCallback callback) =>
        m_Lists.ReadBoth(() => callback(SameVersion ? VersionListState.Updated : VersionListState.NeedUpdate));

    public void CheckConfigVersion(CheckConfigCompleteCallback callback)
    {
        // No search runs on this path, so NeedUpdate stays as it was.
        if (SameVersion || m_Lists.ReadWrite is not { } latest)
        {
            callback(0, 0);
            return;
        }
        // The package's copy is used only if its entry for the same path has the same hash; a path
        // that the package lacks gives null, which never equals a hash.
        m_Updater.Search(latest.Configs, config => Find(m_Lists.ReadOnly, config.Path)?.HashCode == config.HashCode);
        var needed = m_Updater.NeedUpdate;
        callback(needed.Count, ListedFile.TotalLength(needed.Select(config => config.ListedLength)));
    }

    public void UpdateConfigs(UpdateConfigCompleteCallback callback) =>
        m_Updater.Download(m_Updater.NeedUpdate, callback.Invoke);

    public ConfigInfo? FindConfigInfoByName(string configName) => Find(m_Lists.InUse, configName);

    private static ConfigInfo? Find(ConfigVersionList? list, string key) =>
        list?.Configs.FirstOrDefault(config => config.Path == key);
}
