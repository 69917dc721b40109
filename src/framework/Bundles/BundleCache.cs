namespace HotfixFramework;

/// <summary>Where downloaded packages lie, and whether the server still has the same.</summary>
internal sealed class BundleCache
{
    /// <summary>
    /// In bytes, the most that the version list may have: as much as the game's own version lists, some 5,000 lines of
    /// a name and its checksum. A longer one fails as a download that did not arrive.
    /// </summary>
    public const long MaxVersionListLength = 256 * 1024;

    /// <summary>
    /// In bytes, the most that the cached packages may take together, each download under way counted as the longest
    /// that it may become: eight of those, so that seven may be under way beside what is loaded, and over twenty times
    /// all the game's own packages, of 23 MB.
    /// </summary>
    public const long MaxLength = 8L * DownloadService.DefaultMaxLength;

    /// <summary>The most files that the cache may hold, as many as the texture container.</summary>
    public const int MaxFileCount = 1024;

    private readonly Dictionary<string, string> m_DicServerVersion = [];

    /// <summary>Null for an address whose file name would lead out of the cache.</summary>
    public static string? LocalPathOf(string url) =>
        AddressFileName.Of(url) is null ? null : FileUtils.GetAssetBundleLocalPathByUrl(url)!.Replace("//", "/");

    /// <summary>Takes over the lines "name:md5" of a version list. Of two for one name, the later counts.</summary>
    public void ReadVersionList(string path)
    {
        foreach (var line in File.ReadLines(path))
        {
            if (line.Split(':') is [var name, var md5, ..])
            {
                m_DicServerVersion[name] = md5;
            }
        }
    }

    /// <summary>
    /// Deletes the packages written longest ago, but for those in use and the version list, until one more download
    /// fits within the bounds beside the rest.
    /// </summary>
    /// <param name="inUse">The paths of the packages that are loaded or being loaded.</param>
    /// <param name="downloading">The paths of the packages that are being downloaded.</param>
    /// <returns>Why there is no room, when that is so.</returns>
    public static string? MakeRoom(IEnumerable<string> inUse, IReadOnlyCollection<string> downloading)
    {
        // A download under way writes beside the file that it is to become.
        var kept = inUse
            .Concat(downloading)
            .Select(path => Path.GetFileName(path))
            .Append(RemoteLoadBundleComponent.BundleVersionList)
            .SelectMany(name => new[] { name, DownloadService.TemporaryPathOf(name) })
            .ToHashSet();
        var files = new DirectoryInfo(FileUtils.GetAssetBundleLocalFilePath()).GetFiles();
        var (length, count) = (files.Sum(file => file.Length), files.Length);
        var reserved = (downloading.Count + 1) * DownloadService.DefaultMaxLength;
        string? stuck = null;
        foreach (var file in files.OrderBy(file => file.LastWriteTimeUtc))
        {
            if (HasRoom())
            {
                break;
            }

            if (kept.Contains(file.Name))
            {
                continue;
            }

            // One that cannot be deleted now stays and counts; an older or a newer one may go in its place.
            if (LeftoverFile.TryDelete(file.FullName) is { } reason)
            {
                stuck = $" '{file.Name}' cannot be deleted: {reason}";
                continue;
            }

            (length, count) = (length - file.Length, count - 1);
        }

        return HasRoom()
            ? null
            : $"The cached packages in use leave no room for another within {MaxLength} bytes and {MaxFileCount} "
                + $"files.{stuck}";

        bool HasRoom() => length + reserved <= MaxLength && count + downloading.Count < MaxFileCount;
    }

    /// <summary>Whether the cached file, which must exist, is the one that the version list names.</summary>
    public bool IsCurrent(string path) =>
        m_DicServerVersion.TryGetValue(Path.GetFileName(path), out var md5) && md5 == FileUtils.Md5ByPathName(path);
}
