namespace Main.Runtime;

public enum AppStageEnum
{
    Debug = 1,
    Alpha,
    Beta,
    Rc,
    Release,
}

/// <summary>The resource server, the names of the version lists and the server channels.</summary>
public sealed class UlmoGlobalSettings
{
    public bool m_UseUlmoExample;
    public string m_ScriptAuthor = "Default";
    public string m_ScriptVersion = "0.1";
    public AppStageEnum m_AppStage = AppStageEnum.Debug;
    public string m_DefaultFont = "wryhSDF";

    /// <summary>The asset group whose resources and modules the launcher keeps up to date.</summary>
    public string BaseAssetsRootName = "BaseAssets";
    public ResourcesArea m_ResourcesArea = new();
    public string m_ResourceVersionFileName = "ResourceVersion.txt";
    public string WindowsAppUrl = "";
    public string MacOSAppUrl = "";
    public string IOSAppUrl = "";
    public string AndroidAppUrl = "";

    /// <summary>
    /// The invitation page of the players' chat group. While it is empty the settings screen has no button for it.
    /// </summary>
    public string ChatGroupUrl = "";
    public string m_CurUseServerChannel = "";
    public List<ServerChannelInfo> m_ServerChannelInfos = [];
    public bool m_IsReadLocalConfigInEditor = true;
    public string m_ConfigVersionFileName = "ConfigVersion.xml";
    public string m_ConfigFolderName = "TavroConfig";
    public DemoSettings Demos = new();

    public string ScriptAuthor => m_ScriptAuthor;
    public string ScriptVersion => m_ScriptVersion;
    public AppStageEnum AppStage => m_AppStage;
    public string DefaultFont => m_DefaultFont;
    public ResourcesArea ResourcesArea => m_ResourcesArea;
    public string ResourceVersionFileName => m_ResourceVersionFileName;

    public string CurUseServerChannel
    {
        get => m_CurUseServerChannel;
        set => m_CurUseServerChannel = value;
    }

    public List<ServerChannelInfo> ServerChannelInfos => m_ServerChannelInfos;
    public bool ReadLocalConfigInEditor => m_IsReadLocalConfigInEditor;
    public string ConfigVersionFileName => m_ConfigVersionFileName;
    public string ConfigFolderName => m_ConfigFolderName;

    /// <summary>The table list's place below the server's, the package's and the read-write folder alike.</summary>
    public string ConfigVersionPath => $"{ConfigFolderName}/{ConfigVersionFileName}";
}
