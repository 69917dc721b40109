namespace Ulmo.Services;

/// <summary>News of a scene that is being loaded or unloaded.</summary>
public abstract class SceneEvent<TSelf> : EventRecord<TSelf>
{
    public string AssetName { get; internal set; } = "";

    public object? UserData { get; internal set; }

    /// <summary>What went wrong, in the two failure events.</summary>
    internal string Detail { get; set; } = "";

    public override void Clear() => (AssetName, UserData, Detail) = ("", null, "");
}

/// <summary>The scene's objects exist.</summary>
public sealed class SceneLoadedEvent : SceneEvent<SceneLoadedEvent>;

public sealed class SceneLoadFailedEvent : SceneEvent<SceneLoadFailedEvent>
{
    public string ErrorMessage => Detail;
}

/// <summary>The scene's objects are gone.</summary>
public sealed class SceneUnloadedEvent : SceneEvent<SceneUnloadedEvent>;

public sealed class SceneUnloadFailedEvent : SceneEvent<SceneUnloadFailedEvent>
{
    public string ErrorMessage => Detail;
}
