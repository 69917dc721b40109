namespace Ulmo.Services;

public enum AssetStatus
{
    /// <summary>The packages have not been initialised or checked yet, or their update is outstanding.</summary>
    NotReady,
    Missing,
    Present,

    /// <summary>It is there but cannot be read. Only a load finds that out.</summary>
    Damaged,
}

/// <summary><paramref name="duration"/> is the time since the request, in seconds.</summary>
public delegate void AssetLoaded(string assetName, object asset, float duration, object? userData);

public delegate void AssetFailed(string assetName, AssetStatus status, string errorMessage, object? userData);

/// <summary>Who hears how a load goes. A failure that nobody listens to is logged.</summary>
public sealed record AssetCallbacks(AssetLoaded Loaded, AssetFailed? Failed = null);
