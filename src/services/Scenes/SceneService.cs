namespace Ulmo.Services;

/// <summary>Loads scenes beside the launch scene and unloads them. Every outcome, good or bad, is an event.</summary>
public sealed class SceneService : Service
{
    private readonly Dictionary<string, (Scene Scene, Template Asset)> _loaded = [];
    private readonly HashSet<string> _loading = [];

    /// <summary>Each with the load of the same scene, if one waits for it to be gone.</summary>
    private readonly Dictionary<string, Action?> _unloading = [];

    /// <summary>A scene counts as loaded until its unloading has ended.</summary>
    public string[] LoadedScenes => [.. _loaded.Keys];

    public string[] UnloadingScenes => [.. _unloading.Keys];

    private static ResourceService Resources => ServiceRegistry.Require<ResourceService>();

    /// <summary>A scene that is being unloaded may be asked for again at once: it comes back afresh.</summary>
    public void LoadScene(string assetName, int priority = 0, object? userData = null)
    {
        var stays = _loaded.ContainsKey(assetName) && !_unloading.ContainsKey(assetName);
        if (stays || !_loading.Add(assetName))
        {
            Fire<SceneLoadFailedEvent>(assetName, userData, $"The scene '{assetName}' is loaded already.");
            return;
        }

        var callbacks = new AssetCallbacks(
            (name, asset, _, data) => OnLoaded(name, asset, data),
            (name, _, message, data) => OnFailed(name, message, data)
        );
        if (_unloading.ContainsKey(assetName))
        {
            _unloading[assetName] = Load;
        }
        else
        {
            Load();
        }

        void Load() => Resources.LoadAsset(assetName, callbacks, userData, priority);
    }

    public void UnloadScene(string assetName, object? userData = null)
    {
        if (!_loaded.TryGetValue(assetName, out var loaded) || !_unloading.TryAdd(assetName, null))
        {
            Fire<SceneUnloadFailedEvent>(assetName, userData, $"The scene '{assetName}' is not loaded.");
            return;
        }

        loaded.Scene.Unload();
        GameLoop.FrameEnded += Finish;

        // Only then are the objects gone.
        void Finish()
        {
            GameLoop.FrameEnded -= Finish;
            _loaded.Remove(assetName);
            _unloading.Remove(assetName, out var load);
            Resources.UnloadAsset(loaded.Asset);
            Fire<SceneUnloadedEvent>(assetName, userData);
            load?.Invoke();
        }
    }

    private void OnLoaded(string name, object asset, object? userData)
    {
        if (asset is not Template template)
        {
            Resources.UnloadAsset(asset);
            OnFailed(name, $"The asset '{name}' is no scene.", userData);
            return;
        }

        _loading.Remove(name);
        _loaded.Add(name, (Scene.Load(template), template));
        Fire<SceneLoadedEvent>(name, userData);
    }

    private void OnFailed(string name, string message, object? userData)
    {
        _loading.Remove(name);
        FrameworkLog.Warning(message);
        Fire<SceneLoadFailedEvent>(name, userData, message);
    }

    private void Fire<T>(string name, object? userData, string detail = "")
        where T : SceneEvent<T>, new()
    {
        var record = RecordPool.Take<T>();
        (record.AssetName, record.UserData, record.Detail) = (name, userData, detail);
        ServiceRegistry.Require<EventService>().Fire(this, record);
    }
}
