namespace Main.Runtime;

/// <summary>A game module's file name and the asset group that it is updated with.</summary>
public sealed record HotUpdateAssemblie(string AssetGroupName, string Assembly);

/// <summary>Which game modules exist and where their files live.</summary>
public sealed class UlmoQuellinSettings
{
    /// <summary>When off, the modules are taken from the application and not from their compressed files.</summary>
    public bool m_Enable;
    public bool m_CopyAssembliesOnBuild = true;

    /// <summary>In load order.</summary>
    public List<HotUpdateAssemblie> HotUpdateAssemblies = [];
    public List<string> AOTMetaAssemblies = [];
    public string? CompressionHelperTypeName;
    public string LogicMainDllName = "HotfixFramework.Runtime.dll";
    public string AssemblyAssetExtension = ".bytes";
    public string QuellinDataPath = "QuellinData";
    public string QuellinAssemblyPath = "QuellinAssemblies";
    public string AssembliesVersionTextFileName = "AssembliesVersion.dat";
    public string QuellinIosBuildPath = "QuellinData/iOSBuild";
    public string QuellinIosXCodePath = "";

    public bool Enable
    {
        get => m_Enable;
        set => m_Enable = value;
    }

    public bool CopyAssembliesOnBuild
    {
        get => m_CopyAssembliesOnBuild;
        set => m_CopyAssembliesOnBuild = value;
    }

    /// <summary>The module list's place below the server's, the package's and the read-write folder alike.</summary>
    public string AssembliesVersionPath => $"{QuellinAssemblyPath}/{AssembliesVersionTextFileName}";
}
