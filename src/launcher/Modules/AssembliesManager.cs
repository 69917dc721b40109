namespace Main.Runtime;

/// <summary>
/// Compares the package's module list with the server's, downloads what changed and reads the module files.
/// </summary>
public sealed class AssembliesManager(Behaviour reader)
{
    private readonly VersionListPair<AssemblyVersionList> m_Lists = new(
        reader,
        UlmoSettingsUtils.UlmoQuellinSettings.AssembliesVersionPath,
        ParseList
    );

    private readonly ListedFileUpdater<AssemblyInfo> m_Updater = new("update assemblies failure ！！ errormessage: ");

    private bool SameLists =>
        m_Lists is { ReadOnly: { } package, ReadWrite: { } latest }
        && package.Assemblies.SequenceEqual(latest.Assemblies, new AssembliesComparer());

    public void InitAssembliesVersion(OnInitAssembliesCompleteCallback callback)
    {
        Logger.Debug("InitAssembliesVersion");
        m_Lists.ReadPackage(callback.Invoke);
    }

    public void CheckVersionList(CheckAssembliesVersionListCompleteCallback callback) =>
        m_Lists.ReadBoth(() => callback(SameLists ? VersionListState.Updated : VersionListState.NeedUpdate));

    public void CheckAssemblies(string groupName, CheckAssembliesCompleteCallback callback)
    {
        var sameLists = SameLists;
        m_Updater.Search(m_Lists.ReadWrite?.Assemblies ?? [], entry => sameLists || IsInPackage(entry));
        var needed = FindUpdateAssembliesByGroupName(groupName);
        callback(needed.Count, ListedFile.TotalLength(needed.Select(entry => entry.ListedLength)));
    }

    public void UpdateAssemblies(string groupName, UpdateAssembliesCompleteCallback callback) =>
        m_Updater.Download(FindUpdateAssembliesByGroupName(groupName), result => callback(groupName, result));

    public void LoadHotUpdateAssembliesByGroupName(string groupName, OnLoadAssembliesCompleteCallback callback)
    {
        var entries = UlmoSettingsUtils
            .GetHotUpdateAssemblies(groupName)
            .Distinct()
            .Select(FindAssemblyInfoByName)
            .OfType<AssemblyInfo>()
            .ToList();
        var modules = new OrderedDictionary<string, byte[]>(
            entries.Select(entry => KeyValuePair.Create(entry.Name, Array.Empty<byte>()))
        );
        var pending = entries.Count;
        if (pending == 0)
        {
            callback(modules);
        }
        foreach (var entry in entries)
        {
            Read(
                entry,
                bytes =>
                {
                    modules[entry.Name] = bytes;
                    if (--pending == 0)
                    {
                        callback(modules);
                    }
                }
            );
        }
    }

    public void LoadMetadataForAOTAssembly(OnLoadAssembliesCompleteCallback callback)
    {
        var names = UlmoSettingsUtils.UlmoQuellinSettings.AOTMetaAssemblies;
        OrderedDictionary<string, byte[]> slices = [];
        if (names.Count == 0 || FindAssemblyInfoByName(AssemblyFileData.GetMergedFileName()) is not { } merged)
        {
            callback(slices);
            return;
        }
        Read(
            merged,
            bytes =>
            {
                foreach (var slice in names.Select(FindAssemblyFileDataByName).OfType<AssemblyFileData>())
                {
                    slices[slice.Name] = bytes[(int)slice.StartPosition..(int)(slice.EndPosition + 1)];
                }
                callback(slices);
            }
        );
    }

    public AssemblyInfo? FindAssemblyInfoByName(string name) =>
        m_Lists.InUse?.Assemblies.FirstOrDefault(entry => entry.Name == name);

    /// <summary>A slice as the list that goes with the merged file in use describes it.</summary>
    public AssemblyFileData? FindAssemblyFileDataByName(string name)
    {
        var mergedName = AssemblyFileData.GetMergedFileName();
        var merged =
            FindAssemblyInfoByName(mergedName) ?? throw new FrameworkException("File not find! 文件名为" + mergedName);
        var list = merged.IsLoadReadOnly ? m_Lists.ReadOnly : m_Lists.ReadWrite;
        return list?.Slices.FirstOrDefault(slice => slice.Name == name);
    }

    public List<AssemblyInfo> GetHotUpdateAssemblies(string groupName) =>
        [.. m_Lists.InUse?.Assemblies.Where(entry => entry.GroupName == groupName) ?? []];

    public List<AssemblyInfo> FindUpdateAssembliesByGroupName(string groupName) =>
        [.. m_Updater.NeedUpdate.Where(entry => entry.GroupName == groupName).DistinctBy(entry => entry.Name)];

    private static AssemblyVersionList ParseList(string text, bool isPackage) =>
        AssemblyVersionList.Parse(text)
        ?? throw new FrameworkException(
            "The resolved format is not correct." + (isPackage ? " Please reset build assets." : "")
        );

    private bool IsInPackage(AssemblyInfo entry) =>
        m_Lists.ReadOnly is { } package
        && package.Assemblies.Any(own => own.Name == entry.Name && own.CompressedHashCode == entry.CompressedHashCode);

    private void Read(AssemblyInfo entry, Action<byte[]> onRead)
    {
        var path = entry.IsLoadReadOnly
            ? Path.Combine(GameEntryMain.Resource.InstalledFolder, entry.PublishedPath)
            : Path.Combine(GameEntryMain.Resource.UpdatesFolder, entry.DownloadedPath);
        var callbacks = StartFailure.Watch(
            (address, bytes, _, _) =>
            {
                // The very bytes that will run are checked, whatever has happened to the file since it arrived.
                if (!entry.IsLoadReadOnly && !entry.Matches(bytes))
                {
                    throw ListedFile.Unreadable("Load assembly", address, "The file does not match the version list");
                }
                onRead(Unpack(address, bytes));
            },
            (address, error, _) => throw ListedFile.Unreadable("Load assembly", address, error)
        );
        reader.StartRoutine(FileUtils.LoadBytesCo(FileAddress.From(path), callbacks, entry));
    }

    private static byte[] Unpack(string address, byte[] bytes)
    {
        try
        {
            return Gzip.Decompress(bytes, AssemblyInfo.MaxFileLength);
        }
        catch (InvalidDataException error)
        {
            throw ListedFile.Unreadable("Load assembly", address, error.Message);
        }
    }
}
