namespace Ulmo.Services;

/// <summary>
/// Packages that are updated together. None of their assets can be loaded until all of them are there.
/// </summary>
public sealed class ResourceGroup
{
    private readonly Dictionary<PackageInfo, string?> _places;

    /// <summary>Takes each package with the path of its intact copy, or null.</summary>
    internal ResourceGroup(string name, Dictionary<PackageInfo, string?> places) => (Name, _places) = (name, places);

    public string Name { get; }

    public bool Ready => ReadyCount == TotalCount;

    public int TotalCount => _places.Count;

    public int ReadyCount => TotalCount - Missing.Count();

    /// <summary>In bytes, as downloaded.</summary>
    public long TotalLength => LengthOf(_places.Keys);

    public long ReadyLength => TotalLength - LengthOf(Missing);

    /// <summary>In bytes, as downloaded, each package that has no intact copy yet.</summary>
    public IEnumerable<long> MissingLengths => Missing.Select(package => (long)package.Checksum.Length);

    internal IEnumerable<PackageInfo> Missing => _places.Where(place => place.Value is null).Select(place => place.Key);

    internal IEnumerable<string> Paths => _places.Values.OfType<string>();

    /// <summary>The update that is under way, which a second caller joins.</summary>
    internal Task<bool>? Update { get; set; }

    internal void Place(PackageInfo package, string path) => _places[package] = path;

    /// <summary>Counts the package at that path as missing again.</summary>
    internal void Forget(string path)
    {
        foreach (var package in _places.Where(place => place.Value == path).Select(place => place.Key).ToList())
        {
            _places[package] = null;
        }
    }

    private static long LengthOf(IEnumerable<PackageInfo> packages) =>
        packages.Sum(package => (long)package.Checksum.Length);
}
