namespace Main.Runtime;

public delegate void OnInitAssembliesCompleteCallback();

public delegate void CheckAssembliesVersionListCompleteCallback(VersionListState result);

public delegate void CheckAssembliesCompleteCallback(int updateCount, long updateTotalLength);

public delegate void UpdateAssembliesCompleteCallback(string groupName, bool result);

/// <param name="assemblies">Decompressed bytes by file name, in the order of the hot-update settings.</param>
public delegate void OnLoadAssembliesCompleteCallback(OrderedDictionary<string, byte[]> assemblies);
