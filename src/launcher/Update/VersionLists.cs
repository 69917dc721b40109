namespace Main.Runtime;

/// <summary>The three version lists in the read-write folder, and whether they belong to one finished update.</summary>
internal static class VersionLists
{
    public static readonly ResourcesType[] Kinds =
    [
        ResourcesType.Resources,
        ResourcesType.Config,
        ResourcesType.Assemblies,
    ];

    /// <summary>
    /// In bytes, the most that a version list may have, the resource list among them. The largest that the packer makes
    /// has about 7 KB, and a list that grows without end is stopped here.
    /// </summary>
    public const long MaxLength = 256 * 1024;

    private static string SealPath => Path.Combine(GameEntryMain.Resource.UpdatesFolder, "LastUpdate.txt");

    /// <summary>
    /// Whether these are the very lists with which an update was last finished. A start that is cut short can leave the
    /// lists of two versions side by side, each of them valid by itself.
    /// </summary>
    public static bool AreSealed =>
        File.Exists(SealPath)
        && Kinds.Select(LocalPathOf).All(File.Exists)
        && File.ReadAllText(SealPath) == Fingerprint();

    /// <summary>A list's place below the server's platform folder and below the read-write folder.</summary>
    public static string PathOf(ResourcesType kind) =>
        kind switch
        {
            ResourcesType.Resources => UlmoSettingsUtils.UlmoGlobalSettings.ResourceVersionFileName,
            ResourcesType.Config => UlmoSettingsUtils.UlmoGlobalSettings.ConfigVersionPath,
            ResourcesType.Assemblies => UlmoSettingsUtils.UlmoQuellinSettings.AssembliesVersionPath,
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };

    public static string LocalPathOf(ResourcesType kind) =>
        Path.Combine(GameEntryMain.Resource.UpdatesFolder, PathOf(kind));

    public static VersionInfo? ReadVersionInfo() =>
        VersionInfo.Parse(File.ReadAllText(LocalPathOf(ResourcesType.Resources)));

    /// <summary>
    /// Notes that every file of these lists has arrived and that their modules have loaded. Every file has been
    /// checked already, so a note that cannot be written stops nothing: it only leaves the next start without a
    /// network to the package.
    /// </summary>
    public static void Seal()
    {
        try
        {
            File.WriteAllText(SealPath, Fingerprint());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Logger.Warning($"Can not note the finished update in '{SealPath}': {error.Message}");
        }
    }

    private static string Fingerprint() =>
        string.Join(' ', Kinds.Select(kind => Checksum.Of(File.ReadAllBytes(LocalPathOf(kind))).Crc));
}
