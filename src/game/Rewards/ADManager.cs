/*
 * Connects the platform's rewarded videos to the game's rewards. Init starts the provider and
 * registers the callbacks for one placement. PlayAD notes the purpose in currentAdType and shows
 * the video; the reward callback later reads that field to choose which manager pays out. The
 * field holds a single purpose, so it describes one video at a time.
 */
using System.Text.Json;

namespace HotfixGamePlay;

/// <summary>What a rewarded video pays for.</summary>
public enum AdType
{
    None = -1,
    DoubleIdleRewards = 1,
    Meditation = 2,
    FreeSummon = 3,
}

/// <summary>Shows the platform's rewarded videos, and grants what each was shown for.</summary>
public sealed class ADManager : Singleton<ADManager>
{
    /// <summary>Cleared by the reward or by the video's closing, whichever comes first.</summary>
    public AdType currentAdType { get; private set; } = AdType.None;

    private static IAdProvider Ads => ServiceRegistry.Require<PlatformService>().Ads;

    /// <summary>
    /// Read from the config tables at each use, so they must be loaded before Init runs.
    /// </summary>
    private static string PlacementId => GameEntry.Config.Tables.TbCommonConfig.ADID;

    public void Init()
    {
        var config = GameEntry.Config.Tables.TbCommonConfig;
        Ads.DebugLogging = true;
        Ads.Initialize(config.ADAPPID, config.ADAPPKEY);
        addAutoLoadAdPlacementID();
    }

    public bool IsReady() => Ads.IsReady(PlacementId);

    public void PlayAD(AdType adType)
    {
        // Refused before the purpose is noted, so a failed attempt leaves currentAdType untouched.
        if (!IsReady())
        {
            GameEntry.UI.OpenTips("广告还没有准备好，请稍后再试。", Color.Red);
            return;
        }

        // Set before the video is shown, because the reward callback learns the purpose from here
        // alone. The placement cannot tell it, as all three purposes share one.
        currentAdType = adType;
        Ads.Show(PlacementId);
    }

    public void addAutoLoadAdPlacementID() =>
        Ads.AutoLoad(
            PlacementId,
            new AdCallbacks
            {
                Loaded = onAdLoad,
                LoadFailed = onAdLoadFail,
                Started = onAdVideoStartEvent,
                Ended = onAdVideoEndEvent,
                PlayFailed = onAdVideoPlayFail,
                Clicked = onAdClick,
                Rewarded = onReward,
                Closed = onAdVideoClosedEvent,
            }
        );

    private static void onAdLoad(AdReport ad) => Log.Info($"Developer callback onAdLoad :{ad.PlacementId}");

    private static void onAdLoadFail(AdReport ad) =>
        Log.Info($"Developer callback onAdLoadFail :{ad.PlacementId}--erg.code:{ad.ErrorCode}--msg:{ad.ErrorMessage}");

    private static void onAdVideoStartEvent(AdReport ad) =>
        Log.Info($"Developer onAdVideoStartEvent------->{ad.ToJson()}");

    private static void onAdVideoEndEvent(AdReport ad) => Log.Info($"Developer onAdVideoEndEvent------->{ad.ToJson()}");

    private static void onAdVideoPlayFail(AdReport ad) => Log.Info(JsonSerializer.Serialize(ad.ErrorMessage));

    private static void onAdClick(AdReport ad) => Log.Info($"Developer callback onAdClick :{ad.PlacementId}");

    private void onReward(AdReport ad)
    {
        Log.Info($"Developer onReward------->{ad.ToJson()}");
        // The purpose is copied and cleared before anything is granted, so a second reward
        // callback for the same video finds None, matches no case and grants nothing.
        var paidFor = currentAdType;
        currentAdType = AdType.None;
        switch (paidFor)
        {
            // Pays the pending idle rewards twice over and empties them: 30 pending units of the
            // fixed item become 60.
            case AdType.DoubleIdleRewards:
                GuajiManager.Instance.DoubleGet();
                break;
            case AdType.Meditation:
                NingshenManager.Instance.OnNingshenSuccess();
                break;
            case AdType.FreeSummon:
                ZhaoHuanManager.Instance.OnFreeZhaoHuanSuccess();
                break;
        }
    }

    /// <summary>
    /// A video closed without a reward must not leave its purpose behind for a later callback to
    /// pay out.
    /// </summary>
    private void onAdVideoClosedEvent(AdReport ad)
    {
        Log.Info($"Developer onAdVideoClosedEvent------->{ad.ToJson()}");
        currentAdType = AdType.None;
    }
}
