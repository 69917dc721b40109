using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Main.Runtime;

public enum PlatformPathType
{
    dataPath,
    streamingAssetsPath,
    persistentDataPath,
    temporaryCachePath,
}

/// <summary>Size texts, hashes, the making and finding of files, and the cache of downloaded bundles.</summary>
public static class FileUtils
{
    /// <summary>The cache's place below the data folder.</summary>
    public const string localFilePath = "/resdir/xxx";

    private static readonly string[] Units = ["KB", "MB", "GB", "TB", "PB", "EB"];

    /// <summary>A size such as "1.50 KB", in units up to GB.</summary>
    public static string GetLengthString(long length) => FormatSize(length, Units.AsSpan(..3));

    /// <summary>A size such as "1.50 KB", in units up to EB.</summary>
    public static string GetByteLengthString(long byteLength) => FormatSize(byteLength, Units);

    /// <summary>The text without a leading byte-order mark.</summary>
    public static string BinToUtf8(byte[] total) =>
        Encoding.UTF8.GetString(total is [0xEF, 0xBB, 0xBF, ..] ? total.AsSpan(3) : total);

    /// <summary>Lower-case hexadecimal digits, or "Error" when the file cannot be read.</summary>
    [SuppressMessage("Security", "CA5351", Justification = "The bundle list names its files' versions by MD5.")]
    public static string Md5ByPathName(string pathName)
    {
        try
        {
            using var file = File.OpenRead(pathName);
            return Convert.ToHexStringLower(MD5.HashData(file));
        }
        catch (Exception error)
        {
            Logger.Error("to md5 fail,error:" + error.Message);
            return "Error";
        }
    }

    /// <summary>The entries of a configuration version list, by their key.</summary>
    public static Dictionary<string, ConfigInfo> AnalyConfigXml(string xml, out string version)
    {
        var list = ConfigVersionList.Parse(xml);
        version = list.Version;
        return list.Configs.ToDictionary(config => config.Path);
    }

    /// <summary>
    /// Makes an empty file unless there is one. False when its folder is missing and is not to be made.
    /// </summary>
    public static bool CreateFile(string filePath, bool isCreateDir = true) =>
        File.Exists(filePath) || CreateFileByByte(filePath, [], isCreateDir);

    /// <summary>Appends one line to a file, making it if need be.</summary>
    public static bool CreateFile(string filePath, string info, bool isCreateDir = true)
    {
        if (!PrepareFolder(filePath, isCreateDir))
        {
            return false;
        }
        File.AppendAllText(filePath, info + "\n");
        return true;
    }

    public static bool CreateFileByByte(string filePath, byte[] info, bool isCreateDir = true)
    {
        if (!PrepareFolder(filePath, isCreateDir))
        {
            return false;
        }
        File.WriteAllBytes(filePath, info);
        return true;
    }

    /// <summary>A folder's files, then those of each sub-folder in turn; none for a missing folder.</summary>
    public static List<string> FindFiles(string path, bool subfolder = true)
    {
        if (!Directory.Exists(path))
        {
            return [];
        }
        var subfolders = subfolder ? Directory.GetDirectories(path) : [];
        return [.. Directory.GetFiles(path), .. subfolders.SelectMany(child => FindFiles(child))];
    }

    public static bool ExistsFile(string filePath) => File.Exists(filePath);

    public static string GetPath(string path) => path.Replace('\\', '/');

    public static string GetStreamingAssetsPlatformPath(string filePath) =>
        $"{Application.PackageFolder}!assets/{filePath}";

    public static string GetPersistentDataPlatformPath(string filePath) =>
        GetPlatformPath(filePath, PlatformPathType.persistentDataPath, isUrl: true);

    /// <summary>A file's path, or its file address, in one of the application's folders.</summary>
    public static string GetPlatformPath(string filePath, PlatformPathType pathType, bool isUrl)
    {
        var folder = pathType switch
        {
            PlatformPathType.persistentDataPath => Application.DataFolder,
            PlatformPathType.temporaryCachePath => Path.GetTempPath(),
            _ => Application.PackageFolder,
        };
        var path = GetPath(Path.Combine(folder, filePath));
        return isUrl ? FileAddress.From(path) : path;
    }

    /// <summary>The cache folder, which is made when missing.</summary>
    public static string GetLocalFilePath() => Made(Application.DataFolder + localFilePath);

    /// <summary>The bundles' folder in the cache, which is made when missing.</summary>
    public static string GetAssetBundleLocalFilePath() => Made(Application.DataFolder + localFilePath + "/Android");

    public static string? GetAssetBundleNameByUrl(string? url) =>
        string.IsNullOrEmpty(url) ? null : url[(url.LastIndexOf('/') + 1)..];

    public static string? GetLocalPathByUri(string? uri) =>
        GetAssetBundleNameByUrl(uri) is { } name ? $"{GetLocalFilePath()}/{name}" : null;

    public static string? GetAssetBundleLocalPathByUrl(string? url) =>
        GetAssetBundleNameByUrl(url) is { } name ? $"{GetAssetBundleLocalFilePath()}/{name}" : null;

    public static string? GetLocalFileNameWithoutExtension(string? uri) =>
        Path.GetFileNameWithoutExtension(GetAssetBundleLocalPathByUrl(uri));

    /// <summary>
    /// A routine that reads a file address or a remote one, once, and reports to one of the callbacks.
    /// </summary>
    public static IEnumerable<Wait> LoadBytesCo(
        string fileUri,
        LoadBytesCallbacks loadBytesCallbacks,
        object? userData = null
    )
    {
        var startTime = Clock.UtcNow;
        using var request = HttpRequest.Get(fileUri).Send();
        yield return Wait.Until(() => request.IsDone);
        if (request.Error is { } error)
        {
            loadBytesCallbacks.OnFailure?.Invoke(fileUri, error, userData);
        }
        else
        {
            loadBytesCallbacks.OnSuccess(
                fileUri,
                request.Bytes,
                (float)(Clock.UtcNow - startTime).TotalSeconds,
                userData
            );
        }
    }

    private static string FormatSize(long length, ReadOnlySpan<string> units)
    {
        if (length < 1024)
        {
            return $"{length} Bytes";
        }
        var power = Math.Min((int)long.Log2(length) / 10, units.Length);
        return $"{length / (float)(1L << (10 * power)):F2} {units[power - 1]}";
    }

    private static bool PrepareFolder(string filePath, bool isCreateDir)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(filePath))!;
        if (!isCreateDir && !Directory.Exists(folder))
        {
            Logger.Error("文件夹不存在 Path=" + folder);
            return false;
        }
        Directory.CreateDirectory(folder);
        return true;
    }

    private static string Made(string folder)
    {
        Directory.CreateDirectory(folder);
        return folder;
    }
}
