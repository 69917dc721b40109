namespace Ulmo.Services;

/// <summary>
/// Loads assets by path, from the installed packages or from an update of them. Package mode begins with
/// <see cref="UseInstalled"/>; updatable mode with <see cref="CheckList"/>, <see cref="VerifyPackages"/> and
/// the updates they call for; editor mode needs neither. Every callback comes on a later frame.
/// </summary>
public sealed class ResourceService : Service
{
    /// <summary>The folder of the downloads, within the data folder.</summary>
    public const string UpdatesFolderName = "Updates";

    private readonly List<AssetRequest> _requests = [];

    /// <summary>Shared by the libraries of the installed or updated packages and those of package files.</summary>
    private readonly ImageTally _images = new();
    private AssetLibrary _library;
    private List<ResourceGroup>? _groups;
    private ResourceList? _latestList;

    public ResourceService() => _library = new AssetLibrary(images: _images);

    public ResourceMode Mode { get; set; } = ResourceMode.Package;

    public string InstalledFolder => Application.PackageFolder;

    public string UpdatesFolder => Path.Combine(Application.DataFolder, UpdatesFolderName);

    /// <summary>The address of this platform's folder on the resource server.</summary>
    public string ServerFolder { get; set; } = "";

    /// <summary>How often a package's download is tried again after its first failure.</summary>
    public int Retries { get; set; } = 3;

    private ResourceFolders Folders => new(Path.GetFullPath(InstalledFolder), Path.GetFullPath(UpdatesFolder));

    /// <summary>Serves the installed packages and nothing else, whatever was checked or downloaded before.</summary>
    public void UseInstalled(Action completed) => Serve(Folders.Installed, completed).Forget();

    /// <summary>
    /// Whether the list of this version is on the machine already. If so, it becomes the one to check.
    /// </summary>
    public VersionListState CheckList(int version)
    {
        _latestList = Folders.FindList(version);
        return _latestList is null ? VersionListState.NeedUpdate : VersionListState.Updated;
    }

    /// <summary>Downloads the list to check. <paramref name="failed"/> gets the address and the reason.</summary>
    public void DownloadList(Checksum list, Checksum compressed, Action succeeded, Action<string, string> failed)
    {
        Run().Forget();

        async Task Run()
        {
            var file = ResourceList.PublishedPath(list.Crc);
            var (uri, path) = (AddressOf(file), Path.Combine(UpdatesFolder, file));
            if ((await new CheckedDownload(uri, path, compressed).Run() ?? AdoptList(path, list)) is { } error)
            {
                failed(uri, error);
            }
            else
            {
                succeeded();
            }
        }
    }

    /// <summary>Verifies every package of the latest list; the resource groups then tell what is missing.</summary>
    public void VerifyPackages(Action completed) => VerifyPackages([], completed);

    /// <inheritdoc cref="VerifyPackages(Action)"/>
    /// <param name="kept">
    /// Downloads, below the read-write folder, that stay although the list does not name them: those of an update to
    /// come back to.
    /// </param>
    public void VerifyPackages(IEnumerable<string> kept, Action completed)
    {
        var list = _latestList ?? throw new FrameworkException("The version list must be checked or updated first.");
        var folders = Folders;
        Serve(() => folders.Check(list, kept), completed).Forget();
    }

    public ResourceGroup? FindGroup(string name) => _groups?.Find(group => group.Name == name);

    /// <summary>
    /// Downloads what a group lacks. <paramref name="completed"/> gets the group and whether it is whole now.
    /// </summary>
    public void DownloadGroup(string groupName, Action<ResourceGroup, bool> completed)
    {
        var group = FindGroup(groupName) ?? throw new FrameworkException($"There is no group '{groupName}'.");
        Run().Forget();

        async Task Run()
        {
            var succeeded = await (group.Update ??= Update(group));
            group.Update = null;
            completed(group, succeeded);
        }
    }

    public AssetStatus StatusOf(string assetName)
    {
        if (_groups is null && ServiceRegistry.Find<BaseService>() is { IsEditorMode: true })
        {
            Use(Folders.Installed());
        }

        return _library.Contains(assetName) ? AssetStatus.Present
            : _groups?.TrueForAll(group => group.Ready) is true ? AssetStatus.Missing
            : AssetStatus.NotReady;
    }

    /// <summary>
    /// Loads a <see cref="Template"/> (.tmpl, .scn), <see cref="SpriteCollection"/> (.asset), <see cref="Texture"/>
    /// (.png), <see cref="AudioClip"/> (.wav) or string (.txt). All who ask share it, and each unloads it once.
    /// </summary>
    public void LoadAsset(string assetName, AssetCallbacks callbacks, object? userData = null, int priority = 0) =>
        _requests.Add(new AssetRequest(assetName, priority, callbacks, userData));

    /// <summary>Loads, from a zip file that no list knows, the asset that is named like the file.</summary>
    public void LoadPackageFile(string path, AssetCallbacks callbacks, object? userData = null) =>
        _requests.Add(new AssetRequest(path, 0, callbacks, userData) { IsPackageFile = true });

    public void UnloadAsset(object asset) => _library.Cache.Release(asset);

    /// <summary>Frees the assets that nobody holds and nothing refers to, with a full garbage collection.</summary>
    public void FreeUnused()
    {
        _library.Cache.LetGoOfUnheld();
        GC.Collect();
    }

    internal string AddressOf(string relativePath) => $"{ServerFolder.TrimEnd('/')}/{relativePath}";

    protected override void OnFrame()
    {
        if (_requests is [var oldest, ..] && oldest.Frame < Time.FrameCount)
        {
            AnswerRequests();
        }
    }

    protected override void OnDestroy() => _library.Dispose();

    private void AnswerRequests()
    {
        var due = _requests.FindAll(request => request.Frame < Time.FrameCount);
        _requests.RemoveRange(0, due.Count);
        foreach (var request in due.OrderByDescending(request => request.Priority))
        {
            Guard.Run(request, Answer);
        }
    }

    private void Answer(AssetRequest request)
    {
        var status = StatusOf(request.Name);
        if (status == AssetStatus.Present || request.IsPackageFile)
        {
            request.Answer(_library);
            return;
        }

        var state = status == AssetStatus.Missing ? "does not exist" : "is not ready";
        request.Fail(status, $"The asset '{request.Name}' {state}.");
    }

    private async Task Serve(Func<List<ResourceGroup>> findGroups, Action completed)
    {
        Use(await BackgroundWork.Run(findGroups));
        completed();
    }

    private void Use(List<ResourceGroup> groups)
    {
        _library.Dispose();
        (_library, _groups) = (new AssetLibrary(images: _images), groups);
        groups.FindAll(group => group.Ready).ForEach(Mount);
    }

    /// <summary>
    /// Opens a group's packages. One that passed its checksum and still cannot be opened, such as one with more entries
    /// than a package may have, counts as missing: the group is not ready, and its update fails.
    /// </summary>
    private void Mount(ResourceGroup group)
    {
        foreach (var path in group.Paths.ToList())
        {
            try
            {
                _library.Mount(path);
            }
            catch (Exception error) when (AssetLibrary.IsDamage(error))
            {
                FrameworkLog.Error(error.Message);
                group.Forget(path);
            }
        }
    }

    private async Task<bool> Update(ResourceGroup group)
    {
        if (group.Ready)
        {
            await Task.Yield();
            return true;
        }

        List<PackageUpdate> updates = [.. group.Missing.Select(package => new PackageUpdate(this, group, package))];
        await Task.WhenAll([.. updates.Select(update => update.Run())]);
        if (group.Ready && FindGroup(group.Name) == group)
        {
            Mount(group);
            // Only what could be opened has arrived: a package refused as it opens counts as missing.
            updates.FindAll(update => !group.Missing.Contains(update.Package)).ForEach(update => update.TellArrival());
        }

        return group.Ready;
    }

    private string? AdoptList(string gzipPath, Checksum expected)
    {
        try
        {
            _latestList = Folders.AdoptList(gzipPath, expected);
            return null;
        }
        catch (Exception error) when (AssetLibrary.IsDamage(error))
        {
            return error.Message;
        }
    }
}
