namespace Ulmo.Player;

/// <summary>Rewarded videos that are ready, and end, when the test says.</summary>
public sealed class ScriptedAds : IAdProvider
{
    private AdCallbacks _callbacks = new();
    private AdReport? _playing;

    public bool DebugLogging { get; set; }

    public bool HasVideo { get; set; } = true;

    public bool IsPlaying => _playing is not null;

    public void Initialize(string appId, string appKey) { }

    public void AutoLoad(string placementId, AdCallbacks callbacks) => _callbacks = callbacks;

    public bool IsReady(string placementId) => HasVideo;

    public void Show(string placementId)
    {
        _playing = new AdReport(placementId);
        _callbacks.Started?.Invoke(_playing);
    }

    /// <summary>Closes the video that is playing. Only one that was watched to its end is rewarded.</summary>
    public void Close(bool wasWatched)
    {
        var report = _playing ?? throw new InvalidOperationException("No video is playing.");
        _playing = null;
        if (wasWatched)
        {
            _callbacks.Ended?.Invoke(report);
            _callbacks.Rewarded?.Invoke(report);
        }

        _callbacks.Closed?.Invoke(report);
    }
}
