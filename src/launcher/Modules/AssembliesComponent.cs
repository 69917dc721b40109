namespace Main.Runtime;

/// <summary>Knows the versions of the game modules, updates them and reads their files.</summary>
public sealed class AssembliesComponent : Service
{
    private AssembliesManager m_AssembliesManager = null!;

    /// <summary>Reads the package's list, which lookups use from then on.</summary>
    public void InitAssembliesVersion(OnInitAssembliesCompleteCallback callback) =>
        m_AssembliesManager.InitAssembliesVersion(callback);

    /// <summary>Reads the package's list and the downloaded one, which lookups use from then on.</summary>
    public void CheckVersionList(CheckAssembliesVersionListCompleteCallback callback) =>
        m_AssembliesManager.CheckVersionList(callback);

    /// <summary>Reports how many of a group's modules must be downloaded, and how many bytes.</summary>
    public void CheckAssemblies(string groupName, CheckAssembliesCompleteCallback callback) =>
        m_AssembliesManager.CheckAssemblies(groupName, callback);

    public void UpdateAssemblies(string groupName, UpdateAssembliesCompleteCallback callback) =>
        m_AssembliesManager.UpdateAssemblies(groupName, callback);

    /// <summary>Reads a group's modules; one that the settings name and the list lacks is left out.</summary>
    public void LoadHotUpdateAssembliesByGroupName(string groupName, OnLoadAssembliesCompleteCallback callback) =>
        m_AssembliesManager.LoadHotUpdateAssembliesByGroupName(groupName, callback);

    public void LoadMetadataForAOTAssembly(OnLoadAssembliesCompleteCallback callback) =>
        m_AssembliesManager.LoadMetadataForAOTAssembly(callback);

    public AssemblyInfo? FindAssemblyInfoByName(string assemblyName) =>
        m_AssembliesManager.FindAssemblyInfoByName(assemblyName);

    protected override void OnStart() => m_AssembliesManager = new AssembliesManager(this);
}
