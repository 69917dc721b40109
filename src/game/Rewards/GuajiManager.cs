namespace HotfixGamePlay;

/// <summary>A line of the idle rewards' list.</summary>
public sealed record GuajiItemInfo(int itemId, uint itemCount);

/// <summary>
/// Idle rewards: a fixed item for each minute away and random ones for each whole hour, up to eight hours.
/// </summary>
public sealed class GuajiManager
{
    public const short MaxGuajiHours = 8;

    /// <summary>The factor of a double collection.</summary>
    public const uint Beishu = 2;
    public const string savekey = "guajimanager";

    private const double ShortestAbsenceSeconds = 60;

    /// <summary>The hours whose random items are pending already, and must not be rolled again.</summary>
    private int _hour_maxCaculate;

    public static GuajiManager Instance => field ??= SaveManager.Instance.LoadWithUser(savekey, new GuajiManager());

    /// <summary>Today's double collections. Nothing limits them.</summary>
    public short DoubleGetTime { get; private set; }

    /// <summary>When the last absence began, as a <see cref="LocalStamp"/>; 0 on a first start.</summary>
    public long LastOnlineTime { get; private set; }

    /// <summary>How long the last absence was, up to the limit.</summary>
    public double offlineTimeSeconds { get; private set; }

    public uint fixItemNum { get; private set; }

    public Dictionary<int, uint> randomItems { get; } = [];

    private static int FixItem => GameEntry.Config.Tables.TbCommonConfig.GuajiFixItem;

    public void Init()
    {
        MeasureAbsence();
        GameEntry.Messenger.RegisterEvent(EventName.EVENT_APP_PAUSE, OnAppPause);
    }

    public void Save() => SaveManager.Instance.SaveWithUser(savekey, this);

    public bool IsSameDay() => LocalStamp.IsToday(LastOnlineTime);

    public bool HasGuajiReward() => LastOnlineTime != 0 && offlineTimeSeconds >= ShortestAbsenceSeconds;

    /// <summary>The fixed item first, then the random ones from the highest id down.</summary>
    public List<GuajiItemInfo> GetGuajiItemList() =>
        [
            new(FixItem, fixItemNum),
            .. randomItems.OrderByDescending(item => item.Key).Select(item => new GuajiItemInfo(item.Key, item.Value)),
        ];

    public void SingleGet() => Collect(1);

    public void DoubleGet()
    {
        DoubleGetTime = short.CreateSaturating(DoubleGetTime + 1);
        Collect(Beishu);
    }

    public void ResetTime() => DoubleGetTime = 0;

    private void MeasureAbsence()
    {
        LastOnlineTime = SaveManager.Instance.GetLastOnlineTime();
        if (!IsSameDay())
        {
            ResetTime();
            Save();
        }

        CaculateOfflineTime();
        if (HasGuajiReward())
        {
            CaculateGuajiFixItemNum();
            CaculateRandomItems();
        }
    }

    private void CaculateOfflineTime() =>
        offlineTimeSeconds = Math.Min(
            LocalStamp.Since(LastOnlineTime).TotalSeconds,
            MaxGuajiHours * TimeSpan.SecondsPerHour
        );

    private void CaculateGuajiFixItemNum()
    {
        var minutes = (float)(offlineTimeSeconds / TimeSpan.SecondsPerMinute);
        fixItemNum = (uint)(minutes * GameEntry.Config.Tables.TbCommonConfig.GuajiFixItemNumPreMin);
    }

    private void CaculateRandomItems()
    {
        if (_hour_maxCaculate == MaxGuajiHours)
        {
            return;
        }

        var hours = (int)(offlineTimeSeconds / TimeSpan.SecondsPerHour);
        for (var hour = _hour_maxCaculate + 1; hour <= hours; hour++)
        {
            Roll(GameEntry.Config.Tables.TbGuaji.Get(hour));
        }

        _hour_maxCaculate = hours;
    }

    /// <summary>
    /// An hour's draws, one unit each. A row may draw a hundred thousand times. A row of one item needs no draw, as
    /// every draw would take it. Otherwise the draws are first counted by their place in the row, and then reach the map
    /// in the order in which each item was first drawn, as they would one by one.
    /// </summary>
    private void Roll(Guaji row)
    {
        var items = row.Items;
        if (row.Count <= 0)
        {
            return;
        }

        if (items.Length == 1)
        {
            Add(items[0], (uint)row.Count);
            return;
        }

        var drawn = new uint[items.Length];
        var firstDrawn = new int[items.Length];
        var places = 0;
        for (var draw = 0; draw < row.Count; draw++)
        {
            var place = Dice.Range(0, items.Length);
            if (drawn[place]++ == 0)
            {
                firstDrawn[places++] = place;
            }
        }

        foreach (var place in firstDrawn.AsSpan(0, places))
        {
            Add(items[place], drawn[place]);
        }
    }

    private void Add(int itemId, uint count) => randomItems[itemId] = randomItems.GetValueOrDefault(itemId) + count;

    private void Collect(long factor)
    {
        ItemUtil.AddItemsWithTip([
            .. randomItems.Select(item => (item.Key, item.Value * factor)),
            (FixItem, fixItemNum * factor),
        ]);
        randomItems.Clear();
        (fixItemNum, _hour_maxCaculate) = (0, 0);
        Save();
        SaveManager.Instance.SaveLastOnlineTime();
    }

    private object? OnAppPause(object? isPaused)
    {
        if (isPaused is false)
        {
            MeasureAbsence();
            if (HasGuajiReward())
            {
                GameEntry.UI.OpenUIForm(ConstantUI.EUIFormId.UIGuajiForm);
            }
        }

        return null;
    }
}
