using cfg;

namespace HotfixFramework;

public delegate void OnLoadConfigCompleteCallback(bool result, string resultMessage);

/// <summary>Loads the game's tables and keeps them.</summary>
public sealed class ConfigComponent : Service
{
    private ConfigManager m_ConfigManager = null!;

    /// <summary>Null until the first load has succeeded; never half built.</summary>
    public Tables Tables { get; private set; } = null!;

    /// <summary>Tells the loaded tables from any others: the checksums of their files, in load order.</summary>
    public string Fingerprint { get; private set; } = "";

    /// <summary>The callback runs once, in a later frame, with the error's text if any file failed.</summary>
    public void LoadAllUserConfig(OnLoadConfigCompleteCallback callback) => LoadAsync(callback).Forget();

    protected override void OnCreate()
    {
        base.OnCreate();
        m_ConfigManager = SceneObject.GetOrAdd<ConfigManager>();
    }

    private async Task LoadAsync(OnLoadConfigCompleteCallback callback)
    {
        try
        {
            var (tables, fingerprint) = await m_ConfigManager.LoadAllUserConfig();
            // Published only once localisation has taken its texts: a failed load leaves the tables as they were.
            LocalizationParseData(tables);
            (Tables, Fingerprint) = (tables, fingerprint);
        }
        catch (Exception error)
        {
            // Without a version list every file fails inside the call.
            await Task.Yield();
            callback(false, error.Message);
            return;
        }

        callback(true, "");
    }

    private static void LocalizationParseData(Tables tables) =>
        GameEntry.Localization.ParseData(tables.TbLanguage_Config.ToLanguageJson(), tables.TbLanguage_Config);
}
