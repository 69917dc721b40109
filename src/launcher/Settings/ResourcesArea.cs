namespace Main.Runtime;

public enum ServerTypeEnum
{
    None,
    Intranet,
    Extranet,
    Formal,
}

/// <summary>Where the resource server is.</summary>
public sealed class ResourcesArea
{
    private const string DefaultUrl = "http://127.0.0.1:8088";

    public string m_ResAdminType = "Default";
    public string m_ResAdminCode = "0";
    public bool m_WhetherCopyResToCommitPath;
    public bool m_CleanCommitPathRes = true;
    public ServerTypeEnum m_ServerType = ServerTypeEnum.Intranet;
    public string m_InnerResourceSourceUrl = DefaultUrl;
    public string m_ExtraResourceSourceUrl = DefaultUrl;
    public string m_FormalResourceSourceUrl = DefaultUrl;

    public string ResAdminType => m_ResAdminType;
    public string ResAdminCode => m_ResAdminCode;
    public bool WhetherCopyResToCommitPath => m_WhetherCopyResToCommitPath;
    public bool CleanCommitPathRes => m_CleanCommitPathRes;
    public ServerTypeEnum ServerType => m_ServerType;
    public string InnerResourceSourceUrl => m_InnerResourceSourceUrl;
    public string ExtraResourceSourceUrl => m_ExtraResourceSourceUrl;
    public string FormalResourceSourceUrl => m_FormalResourceSourceUrl;

    /// <summary>The folder between the base address and the platform folder; empty for none.</summary>
    public string AdminFolder => ResAdminType + ResAdminCode;

    public string SourceUrl =>
        ServerType switch
        {
            ServerTypeEnum.Extranet => ExtraResourceSourceUrl,
            ServerTypeEnum.Formal => FormalResourceSourceUrl,
            _ => InnerResourceSourceUrl,
        };
}
