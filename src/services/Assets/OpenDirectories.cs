namespace Ulmo.Services;

/// <summary>
/// The directories of the packages that a library has open, which stay in memory while they are open: within
/// <see cref="PackageLimits.MaxPackages"/> packages, <see cref="PackageLimits.MaxAllEntries"/> entries and
/// <see cref="PackageLimits.MaxAllDirectoriesLength"/> bytes together.
/// </summary>
public sealed class OpenDirectories
{
    /// <summary>Entries and bytes, by the package's path: a package opened again is counted once.</summary>
    private readonly Dictionary<string, (ulong Count, ulong Length)> _byPath = [];

    /// <exception cref="InvalidDataException">With the others, the directory would go past a bound.</exception>
    public void Check(string path, (ulong Count, ulong Length) directory)
    {
        var others = _byPath.Where(open => open.Key != path).Select(open => open.Value).ToList();
        if (others.Count >= PackageLimits.MaxPackages)
        {
            throw new InvalidDataException($"{PackageLimits.MaxPackages} packages are open before it.");
        }

        if (
            others.Sum(other => (long)other.Count) + (long)directory.Count > PackageLimits.MaxAllEntries
            || others.Sum(other => (long)other.Length) + (long)directory.Length > PackageLimits.MaxAllDirectoriesLength
        )
        {
            throw new InvalidDataException(
                $"With the packages open before it, their directories have more than {PackageLimits.MaxAllEntries} "
                    + $"entries or {PackageLimits.MaxAllDirectoriesLength} bytes."
            );
        }
    }

    public void Add(string path, (ulong Count, ulong Length) directory) => _byPath[path] = directory;
}
