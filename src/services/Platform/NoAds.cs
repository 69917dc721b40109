namespace Ulmo.Services;

/// <summary>The videos of a game without an advertising network: none is ever ready.</summary>
public sealed class NoAds : IAdProvider
{
    public bool DebugLogging { get; set; }

    public void Initialize(string appId, string appKey) { }

    public void AutoLoad(string placementId, AdCallbacks callbacks) { }

    public bool IsReady(string placementId) => false;

    public void Show(string placementId) => throw new FrameworkException($"No video of '{placementId}' is ready.");
}
