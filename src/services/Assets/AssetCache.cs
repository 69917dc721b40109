namespace Ulmo.Services;

/// <summary>
/// The loaded assets. One that nobody holds any more can be let go, but is found again for as long as anything in the
/// game still refers to it: there are never two copies of an atlas page.
/// </summary>
internal sealed class AssetCache
{
    private readonly Dictionary<string, Entry> _entries = [];

    public object? Find(string name) =>
        _entries.TryGetValue(name, out var entry) ? entry.Kept ??= entry.Anywhere.Target : null;

    public void Add(string name, object asset) => _entries[name] = new Entry(new WeakReference(asset)) { Kept = asset };

    public void Hold(string name) => _entries[name].Holders++;

    public void Release(object asset)
    {
        foreach (var entry in _entries.Values)
        {
            if (entry.Kept == asset && entry.Holders > 0)
            {
                entry.Holders--;
            }
        }
    }

    public void LetGoOfUnheld()
    {
        foreach (var entry in _entries.Values.Where(entry => entry.Holders == 0))
        {
            entry.Kept = null;
        }
    }

    private sealed record Entry(WeakReference Anywhere)
    {
        public object? Kept { get; set; }

        public int Holders { get; set; }
    }
}
