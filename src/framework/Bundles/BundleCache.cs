namespace HotfixFramework;

/// <summary>Where downloaded packages lie, and whether the server still has the same.</summary>
internal sealed class BundleCache
{
    /// <summary>
    /// In bytes, the most that the version list may have: as much as the game's own version lists, some 5,000 lines of
    /// a name and its checksum. A longer one fails as a download that did not arrive.
    /// </summary>
    public const long MaxVersionListLength = 256 * 1024;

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

    /// <summary>Whether the cached file, which must exist, is the one that the version list names.</summary>
    public bool IsCurrent(string path) =>
        m_DicServerVersion.TryGetValue(Path.GetFileName(path), out var md5) && md5 == FileUtils.Md5ByPathName(path);
}
