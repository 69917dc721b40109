namespace HotfixGamePlay;

/// <summary>Counts today's purchases of the offers that have a daily limit.</summary>
public sealed class ShopManager
{
    public const string savekey = "ShopManager";

    public static ShopManager Instance => field ??= SaveManager.Instance.LoadWithUser(savekey, new ShopManager());

    /// <summary>Purchases by the id of the shop's row.</summary>
    public Dictionary<int, int> XiangouDic { get; private set; } = [];

    /// <summary>A <see cref="LocalStamp"/>.</summary>
    public long lastBuyTime { get; private set; }

    public void Init() => RefreshXiangou();

    public void Save() => SaveManager.Instance.SaveWithUser(savekey, this);

    public bool IsSameDay() => LocalStamp.IsToday(lastBuyTime);

    /// <summary>
    /// Forgets the counts of another day. Nothing does so at midnight: the screen asks when it opens.
    /// </summary>
    public void RefreshXiangou()
    {
        if (!IsSameDay())
        {
            XiangouDic.Clear();
            Save();
        }
    }

    public int GetBuyedCount(int id) => XiangouDic.GetValueOrDefault(id);

    public void OnXianGouBuy(int id)
    {
        XiangouDic[id] = GetBuyedCount(id) + 1;
        lastBuyTime = LocalStamp.Now;
        Save();
    }
}
