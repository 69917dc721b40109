using System.Text.Json;

namespace Ulmo.Services;

/// <summary>Rewarded videos.</summary>
public interface IAdProvider
{
    bool DebugLogging { get; set; }

    void Initialize(string appId, string appKey);

    /// <summary>Keeps a video of the placement loaded from now on, and reports on it.</summary>
    void AutoLoad(string placementId, AdCallbacks callbacks);

    bool IsReady(string placementId);

    void Show(string placementId);
}

/// <summary>What a provider reports about a placement's videos, always on the main thread.</summary>
public sealed class AdCallbacks
{
    public Action<AdReport>? Loaded { get; init; }

    public Action<AdReport>? LoadFailed { get; init; }

    public Action<AdReport>? Started { get; init; }

    public Action<AdReport>? Ended { get; init; }

    public Action<AdReport>? PlayFailed { get; init; }

    public Action<AdReport>? Clicked { get; init; }

    public Action<AdReport>? Rewarded { get; init; }

    public Action<AdReport>? Closed { get; init; }
}

/// <summary>The code and the message are empty except in the two failures.</summary>
public sealed record AdReport(string PlacementId, string ErrorCode = "", string ErrorMessage = "")
{
    public string ToJson() => JsonSerializer.Serialize(this);
}
