/*
 * Enter loads the managers, sets up the scene and starts the highest round reached; from then on
 * the rounds chain themselves. Each Round gets OnRoundSuccess and OnRoundFailed as callbacks, and
 * both end in StartRound, which clears the old round and builds the next. GetCurrentRound and
 * RoundFail throw until the first StartRound has set _curRound.
 */
namespace HotfixGamePlay;

/// <summary>The round driver: starts play, owns the one running round and decides which follows it.</summary>
public sealed class MainGameProcess : Singleton<MainGameProcess>
{
    public const int MaxRoundId = 1352;

    private const float OfflineRewardDelaySeconds = 2;

    private Round? _curRound;
    /// <summary>
    /// The normal round last started. A dungeon leaves it unchanged, so winning the dungeon leads
    /// back to it.
    /// </summary>
    private int _normalRoundId;

    private MainGameProcess() { }

    public static Vector3 BossPawnPos { get; private set; }

    /// <summary>The highest normal round reached.</summary>
    public int CurrentMaxUnLockId { get; set; }

    /// <summary>
    /// Loads the player's state, fills the field, opens the main screen and starts the highest round.
    /// </summary>
    public void Enter()
    {
        LoadManager();
        GameSceneUtil.AdaptScenePos();
        BossPawnPos = GameSceneUtil.GetBossPos();
        Hero.Instance.Init();
        PetManager.Instance.Init();

        GameEntry.UI.OpenUIForm(ConstantUI.EUIFormId.UIMainForm);
        GameEntry.UI.OpenUIForm(ConstantUI.EUIFormId.UIBottomTab);
        GameEntry.Scene.StartRoutine(CheckOffline());

        CurrentMaxUnLockId = SaveManager.Instance.LoadWithUser(SaveKeys.HighestRound, 1);
        FubenManager.Instance.Init(CurrentMaxUnLockId);
        StartRound(CurrentMaxUnLockId);
    }

    public Round GetCurrentRound() => _curRound ?? throw new InvalidOperationException("Play has not started.");

    public void StartRound(int roundId) => StartRound(roundId, RoundData.Normal);

    /// <summary>Replaces the running round, and brings the hero and the pets back to full blood.</summary>
    public void StartRound(int roundId, RoundData rdata)
    {
        // Stops the old round's wave timer before the new round's constructor starts its own;
        // otherwise both would spawn monsters.
        _curRound?.Clear();
        _curRound = new Round(roundId, rdata, OnRoundSuccess, OnRoundFailed);
        if (rdata.RoundType == RoundType.Normal)
        {
            _normalRoundId = roundId;
        }

        GameEntry.Messenger.SendEvent(EventNames.EVENT_ROUND_CHANGE);
        Logger.Debug($"Round {roundId} start");
        Hero.Instance.HeroEntity?.Resurrection();
        PetManager.Instance.FuHuoAllInGroupPet();
    }

    /// <summary>
    /// Goes through the round, so that a dungeon's cost is given back before the callback starts
    /// the next round.
    /// </summary>
    public void RoundFail() => GetCurrentRound().Faild();

    private static void LoadManager()
    {
        // Comes first, because the meditation and sign-in managers load their records through it
        // when first used.
        SaveManager.Instance.Init();
        ZhaoHuanManager.Instance.Init();
        ShopManager.Instance.Init();
        EquipManager.Instance.InitEquipData();
        FabaoManager.Instance.InitFabaoData();
        PetCoreManager.Instance.Init();
        BagManager.Instance.Init();
        NingshenManager.Instance.Init();
        QiandaoManager.Instance.Init();
    }

    private static IEnumerable<Wait> CheckOffline()
    {
        if (GuajiManager.Instance.HasGuajiReward())
        {
            yield return Wait.Seconds(OfflineRewardDelaySeconds);
            GameEntry.UI.OpenUIForm(ConstantUI.EUIFormId.UIGuajiForm);
        }
    }

    private void OnRoundSuccess()
    {
        var won = GetCurrentRound();
        Logger.Debug($"Round {won.id} end");

        // The last round repeats.
        var next = won.IsFuben() ? _normalRoundId : Math.Min(won.id + 1, MaxRoundId);
        // Winning an earlier round saves nothing: with 9 reached, winning 5 starts 6. Winning 1352
        // gives 1352 again, which is not higher either.
        if (next > CurrentMaxUnLockId)
        {
            CurrentMaxUnLockId = next;
            SaveManager.Instance.SaveWithUser(SaveKeys.HighestRound, next);
        }

        StartRound(next);
    }

    /// <summary>
    /// A lost dungeon also leads here, to the highest round and not to _normalRoundId.
    /// </summary>
    private void OnRoundFailed() => StartRound(CurrentMaxUnLockId);
}
