namespace Main.Runtime;

/// <summary>
/// A copy of the last update that a start finished with: its lists and the downloaded tables and modules that they use,
/// in a folder named after the lists. A later update writes its lists and files in place over these, so a start
/// without a network puts this copy back before it trusts anything. The packages need no copy, as a new version never
/// takes the name of one in use; the copy's resource list tells which ones must stay.
/// </summary>
internal static class SealedUpdate
{
    private static string Folder => Path.Combine(GameEntryMain.Resource.UpdatesFolder, "Sealed");

    /// <summary>
    /// Copies what these lists use, unless the copy is there already, and then takes them as the update to come back
    /// to. Up to the note, the copy of the update before stays whole and is the one in force.
    /// </summary>
    /// <exception cref="IOException">A file cannot be read or written; the update before stays in force.</exception>
    public static void Keep(string fingerprint)
    {
        var kept = FolderOf(fingerprint);
        if (VersionLists.Note != fingerprint || !Directory.Exists(kept))
        {
            // What is there is left from a start that was cut short before its note.
            if (Directory.Exists(kept))
            {
                Directory.Delete(kept, recursive: true);
            }

            foreach (var path in InUse())
            {
                var copy = Path.Combine(kept, path);
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(Path.Combine(GameEntryMain.Resource.UpdatesFolder, path), copy);
            }

            VersionLists.WriteNote(fingerprint);
        }

        foreach (var older in Directory.GetDirectories(Folder).Where(folder => folder != kept))
        {
            // The note is written: a copy that stays only takes room until the next seal tries again.
            try
            {
                Directory.Delete(older, recursive: true);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Logger.Warning($"Can not delete the copy of an older update '{older}': {error.Message}");
            }
        }
    }

    /// <summary>
    /// Puts back, in place of an update that did not finish, every file of the copy that differs there, the lists last:
    /// cut short, the next start does the same again.
    /// </summary>
    /// <exception cref="IOException">A file cannot be read or written: the lists in place are then not trusted.</exception>
    public static void Restore()
    {
        var kept = VersionLists.Note is { } fingerprint ? FolderOf(fingerprint) : null;
        if (kept is null || !Directory.Exists(kept))
        {
            return;
        }

        var lists = VersionLists.Kinds.Select(VersionLists.PathOf).ToHashSet();
        var files = Directory
            .GetFiles(kept, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(kept, file).Replace('\\', '/'))
            .OrderBy(lists.Contains);
        foreach (var path in files)
        {
            var (copy, target) = (Path.Combine(kept, path), Path.Combine(GameEntryMain.Resource.UpdatesFolder, path));
            if (!File.Exists(target) || !File.ReadAllBytes(target).AsSpan().SequenceEqual(File.ReadAllBytes(copy)))
            {
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(copy, target, overwrite: true);
            }
        }
    }

    /// <summary>Below the read-write folder, the downloaded packages that the last finished update plays.</summary>
    public static IEnumerable<string> Packages()
    {
        var list = VersionLists.Note is { } fingerprint
            ? Path.Combine(FolderOf(fingerprint), ResourceList.LocalPath)
            : null;
        try
        {
            return list is not null && File.Exists(list)
                ? [.. ResourceList.Parse(File.ReadAllBytes(list)).Packages.Select(package => package.RelativePath)]
                : [];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Logger.Warning($"Can not read the resource list of the last finished update '{list}': {error.Message}");
            return [];
        }
    }

    private static string FolderOf(string fingerprint) => Path.Combine(Folder, fingerprint.Replace(' ', '_'));

    /// <summary>Below the read-write folder, the lists in place and the downloaded copies that they use.</summary>
    private static IEnumerable<string> InUse()
    {
        var updates = GameEntryMain.Resource.UpdatesFolder;
        var lists = VersionLists.Kinds.Select(VersionLists.PathOf).ToList();
        IEnumerable<IListedFile> files =
        [
            .. ConfigVersionList.Parse(File.ReadAllText(VersionLists.LocalPathOf(ResourcesType.Config))).Configs,
            .. AssemblyVersionList
                .Parse(File.ReadAllText(VersionLists.LocalPathOf(ResourcesType.Assemblies)))
                ?.Assemblies
                ?? [],
        ];
        var downloaded = files
            .Select(file => (file, path: Path.Combine(updates, file.DownloadedPath)))
            .Where(pair => File.Exists(pair.path) && pair.file.Matches(File.ReadAllBytes(pair.path)))
            .Select(pair => pair.file.DownloadedPath);
        var resources = Path.Combine(updates, ResourceList.LocalPath);
        var version = VersionLists.ReadVersionInfo()?.InternalResourceVersion;
        return File.Exists(resources) && ResourceList.Parse(File.ReadAllBytes(resources)).Version == version
            ? [.. lists, .. downloaded.Distinct(), ResourceList.LocalPath]
            : [.. lists, .. downloaded.Distinct()];
    }
}
