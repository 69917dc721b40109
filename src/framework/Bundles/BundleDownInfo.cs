namespace HotfixFramework;

/// <summary>One request to show the object of a remote package.</summary>
public sealed class BundleDownInfo : IPooledRecord
{
    public string downUrl = "";

    /// <summary>The package's path in the cache.</summary>
    public string localUrl = "";

    /// <summary>Its id is what the shown object is handed back by.</summary>
    public EntityData userData = null!;

    public Action<SceneObject, EntityData>? successAction;
    public Action<string>? failureAction;

    public void Clear() => (downUrl, userData, successAction, failureAction) = ("", null!, null, null);
}

/// <summary>Travels as the user data of one download.</summary>
/// <param name="name">The version list's name, or a package's path in the cache.</param>
/// <param name="BundleDownInfo">The request that started it; null for the version list.</param>
public sealed record DownloadInfo(string name, BundleDownInfo? BundleDownInfo = null);
