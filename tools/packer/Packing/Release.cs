using System.Text;
using Main.Runtime;
using Ulmo.Services;

namespace Ulmo.Packer;

/// <summary>One version of the game's data and code, and the two trees of files that carry it to players.</summary>
/// <param name="BuiltIn">The zip file of the launcher's assets.</param>
/// <param name="Packages">The other zip files, each under its package's name.</param>
/// <param name="Tables">Each under a name such as "ulmo_tbtips.bytes".</param>
/// <param name="Modules">The plain assemblies, each under its file name.</param>
internal sealed record Release(
    byte[] BuiltIn,
    IReadOnlyList<PackedFile> Packages,
    IReadOnlyList<PackedFile> Tables,
    IReadOnlyList<PackedFile> Modules
)
{
    /// <summary>The read-only folder, beside the program.</summary>
    public const string PackageFolder = "Package";

    private const string EditorTablesFolder = "TavroTools/GenerateDatas";

    /// <summary>The modules are portable, so every desktop platform gets the same files.</summary>
    private static readonly string[] Platforms = ["Linux64", "MacOS", "Windows64"];

    private static UlmoGlobalSettings Settings => UlmoSettingsUtils.UlmoGlobalSettings;

    private static UlmoQuellinSettings ModuleSettings => UlmoSettingsUtils.UlmoQuellinSettings;

    /// <summary>What lies beside the program: the package, and the plain tables and modules of editor mode.</summary>
    public List<PackedFile> Installed()
    {
        var resources = ListResources();
        PackedFile[] package =
        [
            new(BuiltInAssets.FileName, BuiltIn),
            .. PackageFiles(resources),
            new(ResourceList.LocalPath, resources.ToBytes()),
            .. TableFiles(),
            .. ModuleFiles(),
        ];
        var editorModules =
            $"{ModuleSettings.QuellinDataPath}/{ModuleSettings.QuellinAssemblyPath}/{UlmoSettingsUtils.HotfixNode}";
        return
        [
            .. package.Select(file => file.Below(PackageFolder)),
            .. TableFiles().Select(file => file.Below(EditorTablesFolder)),
            .. Modules.Select(file => file.Below(editorModules)),
        ];
    }

    /// <summary>
    /// What a resource server serves. The three lists come last, so that none names a file not yet there.
    /// </summary>
    public List<PackedFile> Served()
    {
        var resources = ListResources();
        List<PackedFile>[] kinds =
        [
            [.. PackageFiles(resources), .. Announce(resources)],
            TableFiles(),
            ModuleFiles(),
        ];
        PackedFile[] files = [.. kinds.SelectMany(kind => kind[..^1]), .. kinds.Select(kind => kind[^1])];
        return
        [
            .. from platform in Platforms
            from file in files
            select file.Below(Path.Combine(Settings.ResourcesArea.AdminFolder, platform)),
        ];
    }

    /// <summary>A version number made of the contents, so that the same sources give the same lists.</summary>
    private static int VersionOf(IEnumerable<PackedFile> files) =>
        Checksum
            .Of(Encoding.UTF8.GetBytes(string.Concat(files.Select(file => (file.Path, Checksum.Of(file.Bytes))))))
            .Crc;

    private static PackedFile Text(string path, string text) => new(path, Encoding.UTF8.GetBytes(text));

    private static PackedFile[] Announce(ResourceList resources)
    {
        var list = resources.ToBytes();
        var gzip = Gzip.Compress(list);
        var (plain, compressed) = (Checksum.Of(list), Checksum.Of(gzip));
        var info = new VersionInfo
        {
            LatestGameVersion = BaseService.GameVersion,
            InternalGameVersion = BaseService.InternalGameVersion,
            InternalResourceVersion = resources.Version,
            VersionListLength = plain.Length,
            VersionListHashCode = plain.Crc,
            VersionListZipLength = compressed.Length,
            VersionListZipHashCode = compressed.Crc,
        };
        return
        [
            new(ResourceList.PublishedPath(plain.Crc), gzip),
            Text(Settings.ResourceVersionFileName, info.ToJson()),
        ];
    }

    // The launcher updates only the base group, so every package belongs to it.
    private ResourceList ListResources() =>
        new(
            VersionOf(Packages),
            [.. Packages.Select(zip => new PackageInfo(zip.Path, Settings.BaseAssetsRootName, Checksum.Of(zip.Bytes)))]
        );

    private IEnumerable<PackedFile> PackageFiles(ResourceList resources) =>
        Packages.Zip(resources.Packages, (zip, info) => zip with { Path = info.RelativePath });

    private List<PackedFile> TableFiles()
    {
        var entries = Tables.Select(table => ConfigInfo.Create(table.Path, table.Bytes)).ToList();
        var list = new ConfigVersionList($"{VersionOf(Tables)}", entries);
        return
        [
            .. Tables.Zip(entries, (table, entry) => table with { Path = entry.PublishedPath }),
            Text($"{Settings.ConfigFolderName}/{Settings.ConfigVersionFileName}", list.ToXml()),
        ];
    }

    private List<PackedFile> ModuleFiles()
    {
        List<AssemblyInfo> entries = [];
        List<PackedFile> files = [];
        foreach (var (name, bytes) in Modules)
        {
            var gzip = Gzip.Compress(bytes);
            var (plain, compressed) = (Checksum.Of(bytes), Checksum.Of(gzip));
            var group = ModuleSettings.HotUpdateAssemblies.First(module => module.Assembly == name).AssetGroupName;
            entries.Add(new AssemblyInfo(name, "", group, plain.Crc, plain.Length, compressed.Crc, compressed.Length));
            files.Add(new PackedFile(entries[^1].PublishedPath, gzip));
        }

        var list = new AssemblyVersionList(entries, []).ToText();
        return
        [
            .. files,
            Text($"{ModuleSettings.QuellinAssemblyPath}/{ModuleSettings.AssembliesVersionTextFileName}", list),
        ];
    }
}
