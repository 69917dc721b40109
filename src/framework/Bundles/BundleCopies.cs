namespace HotfixFramework;

/// <summary>
/// The objects of the loaded packages: the object of each, the pool of its copies, and the copies that are shown, by
/// the id of their data.
/// </summary>
internal sealed class BundleCopies
{
    private readonly Dictionary<string, Template> _loaded = [];
    private readonly Dictionary<int, SceneObject> _shown = [];
    private ObjectPool<AssetBundleInstanceObject>? _pool;

    /// <summary>The packages whose object has been loaded, whose files must stay in the cache.</summary>
    public IEnumerable<string> LoadedPaths => _loaded.Keys;

    public void Open(ObjectPool<AssetBundleInstanceObject> pool) => _pool = pool;

    public void Add(string path, Template template) => _loaded[path] = template;

    /// <summary>Shows a copy of the package's object under the root, handed back by the id.</summary>
    /// <returns>The copy, or null while the package has not been loaded.</returns>
    public SceneObject? Show(string path, int id, SceneObject? root)
    {
        if (SpawnCopy(path) is not { } copy)
        {
            return null;
        }

        var position = copy.Transform.Position;
        copy.Active = true;
        copy.SetParent(root);
        copy.Transform.Position = position;

        // An id that is shown twice would leave its first object with no way to be handed back.
        Hide(id);
        _shown.Add(id, copy);
        return copy;
    }

    public void Hide(int id)
    {
        if (_shown.Remove(id, out var shown))
        {
            shown.Active = false;
            GiveBack(shown);
        }
    }

    public void GiveBack(object copy)
    {
        if (_pool is null)
        {
            FrameworkLog.Error("AssetBundleComponent Unspwn m_InstancePool null");
            return;
        }

        _pool.GiveBack(copy);
    }

    /// <summary>Forgets the objects and the pool; the copies that are shown stay until they are hidden.</summary>
    public void Close()
    {
        _pool = null;
        _loaded.Clear();
    }

    private SceneObject? SpawnCopy(string path)
    {
        if (_pool?.Take(path) is { Target: SceneObject idle })
        {
            return idle;
        }

        if (!_loaded.TryGetValue(path, out var template))
        {
            return null;
        }

        var copy = template.Instantiate();
        _pool?.Add(AssetBundleInstanceObject.Create(path, template, copy), isHeld: true);
        return copy;
    }
}
