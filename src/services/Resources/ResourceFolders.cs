namespace Ulmo.Services;

/// <summary>
/// The lists and packages on this machine: those that were installed, and those that were downloaded.
/// </summary>
internal sealed record ResourceFolders(string ReadOnly, string ReadWrite)
{
    /// <exception cref="IOException">The installation is incomplete.</exception>
    public List<ResourceGroup> Installed() =>
        Group(ReadList(ReadOnly), package => Path.Combine(ReadOnly, package.RelativePath));

    /// <summary>
    /// The downloaded or the installed list, whichever has that version. A damaged one counts as absent.
    /// </summary>
    public ResourceList? FindList(int version) =>
        new[] { ReadWrite, ReadOnly }.Select(TryReadList).FirstOrDefault(list => list?.Version == version);

    /// <summary>Checks a downloaded gzip file and makes it the downloaded list.</summary>
    /// <exception cref="InvalidDataException">It is not the expected list, or no valid one.</exception>
    public ResourceList AdoptList(string gzipPath, Checksum expected)
    {
        var bytes = Gzip.Decompress(File.ReadAllBytes(gzipPath), ResourceList.MaxLength);
        var list =
            Checksum.Of(bytes) == expected
                ? ResourceList.Parse(bytes)
                : throw new InvalidDataException("The resource list does not match its checksum.");
        File.WriteAllBytes(gzipPath, bytes);
        File.Move(gzipPath, Path.Combine(ReadWrite, ResourceList.LocalPath), overwrite: true);
        return list;
    }

    /// <summary>
    /// Finds an intact copy of each package of the list, and deletes the downloads that are none and not
    /// <paramref name="kept"/>.
    /// </summary>
    public List<ResourceGroup> Check(ResourceList list, IEnumerable<string> kept)
    {
        var groups = Group(
            list,
            package =>
                new[] { ReadOnly, ReadWrite }
                    .Select(folder => Path.GetFullPath(package.RelativePath, folder))
                    .FirstOrDefault(package.Checksum.MatchesFile)
        );
        var wanted = groups
            .SelectMany(group => group.Paths)
            .Append(Path.GetFullPath(ResourceList.LocalPath, ReadWrite))
            .Concat(kept.Select(path => Path.GetFullPath(path, ReadWrite)));
        var downloads = Path.GetFullPath(ResourceList.Folder, ReadWrite);
        foreach (var path in Directory.Exists(downloads) ? Directory.GetFiles(downloads).Except(wanted) : [])
        {
            // One that stays costs only room: nothing is used without a check, and the next check tries again.
            if (LeftoverFile.TryDelete(path) is { } reason)
            {
                FrameworkLog.Warning($"'{path}' cannot be deleted. {reason}");
            }
        }

        return groups;
    }

    private static List<ResourceGroup> Group(ResourceList list, Func<PackageInfo, string?> locate) =>
        [
            .. list
                .Packages.GroupBy(package => package.Group)
                .Select(group => new ResourceGroup(group.Key, group.ToDictionary(package => package, locate))),
        ];

    private static ResourceList ReadList(string folder) =>
        ResourceList.Parse(File.ReadAllBytes(Path.Combine(folder, ResourceList.LocalPath)));

    private static ResourceList? TryReadList(string folder)
    {
        try
        {
            return ReadList(folder);
        }
        catch (Exception error) when (AssetLibrary.IsDamage(error))
        {
            return null;
        }
    }
}
