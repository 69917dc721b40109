using cfg.Ulmo.Enum;

namespace HotfixGamePlay;

/// <summary>The treasures, and the bonuses that they give as fractions. Treasure 4004 gives none.</summary>
public sealed class FabaoManager
{
    public const string savekey = "FabaoManager";

    public static FabaoManager Instance => field ??= SaveManager.Instance.LoadWithUser(savekey, new FabaoManager());

    public Dictionary<int, FabaoItem> Items { get; private set; } = [];

    public void InitFabaoData()
    {
        if (Items.Count == 0)
        {
            Items = GameEntry.Config.Tables.TbFaBao.DataList.ToDictionary(row => row.Id, _ => new FabaoItem());
        }

        foreach (var (id, treasure) in Items)
        {
            treasure.AttachRows(id);
        }

        GameEntry.Event.Subscribe(ItemCountChangeEventArgs.EventId, OnItemCountChange);
    }

    public void SaveData() => SaveManager.Instance.SaveWithUser(savekey, this);

    public bool checkRedDotShow() => Items.Values.Any(treasure => treasure.CheckCanLevelUp());

    /// <summary>On the hero's hits that are not critical.</summary>
    public float GetAttackJiaCheng() => ValueOf(4001);

    public float GetDefineJiaCheng() => ValueOf(4002);

    public float GetBloodJiaCheng() => ValueOf(4003);

    /// <summary>The chance of a double release.</summary>
    public float GetLianJiJiaCheng() => ValueOf(4005);

    /// <summary>The chance of lifesteal.</summary>
    public float GetXiXueProJiaCheng() => ValueOf(4006);

    /// <summary>The share of a hit's attack that lifesteal heals.</summary>
    public float GetXiXueJiaCheng() => ValueOf(4007);

    /// <summary>The chance of a counter-shock.</summary>
    public float GetFanZhenProJiaCheng() => ValueOf(4008);

    /// <summary>The share of the damage taken that a counter-shock returns.</summary>
    public float GetFanZhenJiaCheng() => ValueOf(4009);

    private float ValueOf(int id) => Items.GetValueOrDefault(id)?.GetCurValue() ?? 0;

    private void OnItemCountChange(object? sender, EventRecord e)
    {
        if (e is ItemCountChangeEventArgs change && ItemUtil.GetItemInfo(change.itemId).ItemType == ItemType.Fabao)
        {
            GameEntry.Messenger.SendEvent(EventNames.EVENT_FABAOREDDOT_CHANGE, checkRedDotShow());
        }
    }
}
