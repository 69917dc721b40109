namespace HotfixFramework;

/// <summary>The requests that wait for a package, by its path in the cache: for its download, or for its load.</summary>
internal sealed class BundleWaiting
{
    private readonly Dictionary<string, List<BundleDownInfo>> _byPath = [];

    public int Count => _byPath.Count;

    public IReadOnlyCollection<string> Paths => _byPath.Keys;

    /// <summary>The first request for the package, which has it fetched.</summary>
    public void Begin(string path, BundleDownInfo request) => _byPath.Add(path, [request]);

    /// <returns>Whether the package is being fetched already, so that the request waits with the others.</returns>
    public bool Join(string path, BundleDownInfo request)
    {
        if (!_byPath.TryGetValue(path, out var waiting))
        {
            return false;
        }

        waiting.Add(request);
        return true;
    }

    /// <summary>The requests that waited for the package, which now has arrived or failed.</summary>
    public List<BundleDownInfo> Take(string path) => _byPath.Remove(path, out var requests) ? requests : [];

    public void Clear() => _byPath.Clear();
}
