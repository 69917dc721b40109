namespace HotfixGamePlay;

/// <summary>Summons: three to five weighted draws, for one of the day's free turns or for a ticket.</summary>
public sealed class ZhaoHuanManager : Singleton<ZhaoHuanManager>
{
    private const uint FreePerDay = 5;

    private static SaveManager Saves => SaveManager.Instance;

    public void Init()
    {
        SaveMaxFreeZhaoHuanTime();
        RefreshFreeTime();
    }

    /// <summary>Refills the free summons unless one was used today. The screen asks when it opens.</summary>
    public void RefreshFreeTime()
    {
        if (!IsSameDay(GetLastFreeZhaoHuanTime()))
        {
            SaveFreeZhaoHuanTimes(GetMaxFreeZhaoHuanTime());
        }
    }

    public bool IsSameDay(long time) => LocalStamp.IsToday(time);

    public uint GetMaxFreeZhaoHuanTime() => Saves.LoadWithUser(SaveKeys.FreeSummonsPerDay, FreePerDay);

    public void SaveMaxFreeZhaoHuanTime() => Saves.SaveWithUser(SaveKeys.FreeSummonsPerDay, FreePerDay);

    /// <summary>The free summons left.</summary>
    public uint GetFreeZhaoHuanTimes() => Saves.LoadWithUser(SaveKeys.FreeSummons, 0u);

    public void SaveFreeZhaoHuanTimes(uint times) => Saves.SaveWithUser(SaveKeys.FreeSummons, times);

    public long GetLastFreeZhaoHuanTime() => Saves.LoadWithUser(SaveKeys.LastFreeSummonTime, 0L);

    public void SaveLastFreeZhaoHuanTime() => Saves.SaveWithUser(SaveKeys.LastFreeSummonTime, LocalStamp.Now);

    /// <summary>The tickets held.</summary>
    public uint GetZhaoHuanTimes() => Saves.LoadWithUser(SaveKeys.SummonTickets, 0u);

    public void SaveZhaoHuanTimes(uint time) => Saves.SaveWithUser(SaveKeys.SummonTickets, time);

    public void AddZhaoHuanTimes(uint time) =>
        SaveZhaoHuanTimes(uint.CreateSaturating((long)GetZhaoHuanTimes() + time));

    /// <summary>Needs no advertisement.</summary>
    public void FreeZhaoHuan() => OnFreeZhaoHuanSuccess();

    /// <summary>Spends a free summon, if one is left.</summary>
    public void OnFreeZhaoHuanSuccess()
    {
        if (GetFreeZhaoHuanTimes() is > 0 and var left)
        {
            SaveFreeZhaoHuanTimes(left - 1);
            SaveLastFreeZhaoHuanTime();
            Summon();
        }
    }

    /// <summary>Spends a ticket, if one is held.</summary>
    public void StartZhaoHuan()
    {
        if (GetZhaoHuanTimes() is > 0 and var tickets)
        {
            SaveZhaoHuanTimes(tickets - 1);
            Summon();
        }
    }

    /// <summary>The draw alone: counts by item id, in the order first drawn.</summary>
    public Dictionary<int, long> ZhaoHuan()
    {
        var rows = GameEntry.Config.Tables.TbChouKa.DataList;
        var total = rows.Sum(row => row.RateValue);
        Dictionary<int, long> drawn = [];
        for (var draws = Dice.Range(3, 6); draws > 0; draws--)
        {
            var rest = Dice.Range(0, total);
            foreach (var row in rows)
            {
                rest -= row.RateValue;
                if (rest < 0)
                {
                    drawn[row.RewardNumId] = drawn.GetValueOrDefault(row.RewardNumId) + 1;
                    break;
                }
            }
        }

        return drawn;
    }

    private void Summon()
    {
        var drawn = ZhaoHuan();
        ItemUtil.AddItemsWithTip([.. drawn.Select(item => (item.Key, item.Value))]);
        GameEntry.Messenger.SendEvent(EventNames.EVENT_ZHAOHUAN, drawn);
    }
}
