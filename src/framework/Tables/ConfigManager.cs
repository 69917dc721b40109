/*
 * Loads the tables in one call: LoadAllUserConfig hands Tables.LoadAsync a callback that reads a
 * file, notes its checksum and wraps the bytes in a ConfigReader. Read gets the address from the
 * editor's list or the game's own, then fetches it with a request. The editor's list is shared
 * through a static task. A file that is not listed or cannot be fetched ends in a
 * FrameworkException that names it.
 */
using System.Collections.Concurrent;
using cfg;

namespace HotfixFramework;

/// <summary>
/// Finds each table's file, in the package, among the downloads or in the build's output, and reads it.
/// </summary>
public sealed class ConfigManager : Component
{
    /// <summary>The build's own list of the files; read only in editor-resource mode.</summary>
    private static Task<Dictionary<string, ConfigInfo>>? m_Configs;

    private static string EditorFolder => Path.Join(Application.PackageFolder, "../TavroTools/GenerateDatas");

    /// <returns>The tables, and the checksums of their files in load order, which tell these tables from others.</returns>
    public async Task<(Tables Tables, string Fingerprint)> LoadAllUserConfig()
    {
        var tables = new Tables();
        // Reads may end in any order, so each checksum is kept under its file's name until the
        // join.
        ConcurrentDictionary<string, int> checksums = [];
        await tables.LoadAsync(async file =>
        {
            var bytes = await Read(file);
            checksums[file] = Checksum.Of(bytes).Crc;
            return new ConfigReader(bytes);
        });
        // Catalogue order, not reading order, keeps the result the same for the same files:
        // checksums 12 and -7 give "12 -7".
        return (tables, string.Join(' ', Tables.Catalog.Select(info => checksums[info.FileName])));
    }

    /// <param name="file">Without extension, such as "ulmo_tbitemdata".</param>
    private static async Task<byte[]> Read(string file)
    {
        var key = file + ".bytes";
        var address = GameEntry.Base.IsEditorMode ? await EditorAddress(key) : Address(key);
        using var request = HttpRequest.Get(address).Send();
        await request;
        return request.Succeeded ? request.Bytes : throw new FrameworkException($"{key}: {request.Error}");
    }

    private static string Address(string key)
    {
        var info = GameEntryMain.TavroConfig.FindConfigInfoByName(key) ?? throw NotListed(key);
        var address = FileAddress.From(
            info.IsLoadReadOnly
                ? Path.Join(GameEntry.Resource.InstalledFolder, info.PublishedPath)
                : Path.Join(GameEntry.Resource.UpdatesFolder, info.DownloadedPath)
        );
        Logger.Debug($"fileLoadPath:{address}");
        return address;
    }

    private static async Task<string> EditorAddress(string key)
    {
        // Keeps the task, not its result, so that calls made during the first read await that same
        // read. A failed one is replaced, so a list generated since is picked up.
        if (m_Configs is null or { IsFaulted: true })
        {
            m_Configs = ReadEditorList();
        }

        if (!(await m_Configs).TryGetValue(key, out var info))
        {
            Logger.Error($"filepath:{key} not exists");
            throw NotListed(key);
        }

        return FileAddress.From(Path.Join(EditorFolder, info.PublishedPath));
    }

    private static async Task<Dictionary<string, ConfigInfo>> ReadEditorList()
    {
        var settings = UlmoSettingsUtils.UlmoGlobalSettings;
        var path = Path.Join(EditorFolder, settings.ConfigFolderName, settings.ConfigVersionFileName);
        try
        {
            return FileUtils.AnalyConfigXml(await BackgroundWork.Run(() => File.ReadAllText(path)), out _);
        }
        catch (Exception error)
        {
            // A failed read and a failed parse both end here; the message tells the user to
            // generate the list from that menu first.
            throw new FrameworkException(
                $"请先执行菜单[UlmoTools/IOControls/Generate/GenerateConfig]生成Config表版本文件！,error: {error.Message}"
            );
        }
    }

    private static FrameworkException NotListed(string key) => new($"{key} is not in the list of tables.");
}
