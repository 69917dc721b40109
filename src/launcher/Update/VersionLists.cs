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

    /// <summary>Set once this start's lists have all their files, until the game has reached its login.</summary>
    private static bool m_SealDue;

    private static string SealPath => Path.Combine(GameEntryMain.Resource.UpdatesFolder, "LastUpdate.txt");

    /// <summary>
    /// Whether these are the very lists with which an update was last finished. A start that is cut short can leave the
    /// lists of two versions side by side, each of them valid by itself.
    /// </summary>
    public static bool AreSealed => Kinds.Select(LocalPathOf).All(File.Exists) && Note == Fingerprint();

    /// <summary>The fingerprint of the lists of the last finished update; null when there is none.</summary>
    public static string? Note => File.Exists(SealPath) ? File.ReadAllText(SealPath) : null;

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
    /// Notes that every file of the lists in place has arrived: they are sealed once the game has reached its login,
    /// and not before. A list whose modules cannot load or whose tables cannot be read must not be the one that a
    /// start without a network trusts.
    /// </summary>
    public static void SealAtLogin() => m_SealDue = true;

    /// <summary>
    /// Keeps the lists in place, and what they use, as the update that a start without a network plays. Every file has
    /// been checked already, so a copy or a note that cannot be written stops nothing: it only leaves the next start
    /// without a network to the update before, or to the package.
    /// </summary>
    public static void OnLoginReached()
    {
        if (!m_SealDue)
        {
            return;
        }

        m_SealDue = false;
        try
        {
            SealedUpdate.Keep(Fingerprint());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Logger.Warning($"Can not note the finished update in '{SealPath}': {error.Message}");
        }
    }

    /// <summary>Replaces the note at once, so that a start cut short finds the one before or this one.</summary>
    public static void WriteNote(string fingerprint)
    {
        var draft = SealPath + ".new";
        File.WriteAllText(draft, fingerprint);
        File.Move(draft, SealPath, overwrite: true);
    }

    private static string Fingerprint() =>
        string.Join(' ', Kinds.Select(kind => Checksum.Of(File.ReadAllBytes(LocalPathOf(kind))).Crc));
}
