namespace HotfixGamePlay;

/// <summary>The three dungeons. Their record has no members: what is unlocked follows from the highest round.</summary>
public sealed class FubenManager
{
    public const string savekey = "fubenmanager";

    private bool _isEntryUnsettled;

    private FubenManager() { }

    public static FubenManager Instance => field ??= SaveManager.Instance.LoadWithUser(savekey, new FubenManager());

    /// <summary>In the order of their ids.</summary>
    public List<Fuben> FubenList { get; private set; } = [];

    /// <summary>Grants and shows what clearing a level brings.</summary>
    public static void GenReward(FubenType type, int level)
    {
        var tables = GameEntry.Config.Tables;
        switch (type)
        {
            case FubenType.XiuWei:
                ItemUtil.AddItemById(ItemIds.ITEM_XIUWEI, tables.TbCoinFuBenLevel.Get(level).Count);
                break;
            case FubenType.Pet:
                FubenRewards.GrantPets(tables.TbPetFuBenLevel.Get(level));
                break;
            case FubenType.Equip:
                FubenRewards.GrantEquipment(tables.TbEquipFuBenLevel.Get(level));
                break;
        }
    }

    /// <summary>A dungeon that the last run ended in counts as lost, and gives its entry cost back.</summary>
    public void Init(int curRound)
    {
        foreach (
            var (itemId, count) in SaveManager.Instance.LoadWithUser<Dictionary<int, int>>(SaveKeys.UnsettledEntry, [])
        )
        {
            ItemUtil.AddItemById(itemId, count);
            SaveUnsettledEntry([]);
        }

        FubenList = [.. GameEntry.Config.Tables.TbFuBen.DataList.Select(row => new Fuben(row.Id, curRound))];
        GameEntry.Messenger.RegisterEvent(EventNames.EVENT_ROUND_CHANGE, OnRoundChange);
    }

    public void Save() => SaveManager.Instance.SaveWithUser(savekey, this);

    public void RefreshUnlock()
    {
        foreach (var fuben in FubenList)
        {
            fuben.UpdateCurLevel(MainGameProcess.Instance.CurrentMaxUnLockId);
        }
    }

    /// <summary>
    /// Takes the entry cost, which the caller has checked, and leaves the normal round for the dungeon's.
    /// </summary>
    public void StartFuben(int roundId, int fubenId, int level)
    {
        if (MainGameProcess.Instance.GetCurrentRound().IsFuben())
        {
            UIUtil.ShowTips(TipIds.DungeonRunning);
            return;
        }

        var info = FubenList[fubenId - 1].FubenLevelnfos[level - 1];
        ItemUtil.RemoveItemById(info.CostItemId, info.CostItemCount);
        SaveUnsettledEntry(new() { [info.CostItemId] = info.CostItemCount });
        MainGameProcess.Instance.StartRound(roundId, new RoundData(RoundType.Fuben, fubenId, level));
    }

    private void SaveUnsettledEntry(Dictionary<int, int> cost)
    {
        _isEntryUnsettled = cost.Count > 0;
        SaveManager.Instance.SaveWithUser(SaveKeys.UnsettledEntry, cost);
    }

    private object? OnRoundChange(object? data)
    {
        // In the frame of the reward or the refund, so that a save never holds both or neither.
        if (_isEntryUnsettled && !MainGameProcess.Instance.GetCurrentRound().IsFuben())
        {
            SaveUnsettledEntry([]);
        }

        RefreshUnlock();
        return null;
    }
}
