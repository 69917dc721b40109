namespace HotfixGamePlay;

/// <summary>The keys of <see cref="NingshenManager.Buffs"/>.</summary>
public static class NingshenBuffId
{
    public const int CritChance = 1;
    public const int Attack = 2;
    public const int Exp = 3;
    public const int Drops = 4;
}

/// <summary>
/// Meditation: a few times a day it gives spirit stones and a point towards the next level of its bonuses.
/// </summary>
public sealed class NingshenManager
{
    public const string savekey = "ningshenmanager";

    private const int Reward = 40;

    public static NingshenManager Instance =>
        field ??= SaveManager.Instance.LoadWithUser(savekey, new NingshenManager());

    /// <summary>The last meditation, or else the first start, as a <see cref="LocalStamp"/>.</summary>
    public long LastNSTime { get; private set; }

    /// <summary>The meditations on the day of <see cref="LastNSTime"/>.</summary>
    public int NingShenTimes { get; private set; }

    public int Level { get; private set; } = 1;

    /// <summary>The meditations at this level.</summary>
    public int Exp { get; private set; }

    /// <summary>The meditations that complete this level.</summary>
    public int NextCost => GameEntry.Config.Tables.TbNingshen.Get(Level).NextCost;

    /// <summary>Fractions by <see cref="NingshenBuffId"/>.</summary>
    public Dictionary<int, float> Buffs { get; } = [];

    public void Init()
    {
        if (LastNSTime == 0)
        {
            LastNSTime = LocalStamp.Now;
        }

        // A stored level of 0 has no bonuses in the tables: it stands for the first level.
        if (Level < 1)
        {
            Level = 1;
        }

        UpdateBuffs();
        CheckDay();
    }

    public void Save() => SaveManager.Instance.SaveWithUser(savekey, this);

    public bool IsSameDay() => LocalStamp.IsToday(LastNSTime);

    public bool IsMaxlevel() => Level >= GameEntry.Config.Tables.TbNingshen.DataList.Count;

    /// <summary>Forgets the count of another day. The screen asks when it opens.</summary>
    public void CheckDay()
    {
        if (!IsSameDay())
        {
            NingShenTimes = 0;
            Save();
        }
    }

    public void StartNingshen()
    {
        if (IsMaxlevel() || NingShenTimes >= GameEntry.Config.Tables.TbCommonConfig.NingshenCount)
        {
            return;
        }

        if (SaveManager.Instance.IsAdFree())
        {
            OnNingshenSuccess();
        }
        else
        {
            ADManager.Instance.PlayAD(AdType.Meditation);
        }
    }

    public void OnNingshenSuccess()
    {
        if (IsMaxlevel())
        {
            return;
        }

        ItemUtil.AddItemByIdWithTip(ItemIds.ITEM_SPIRIT_STONE, Reward);
        LastNSTime = LocalStamp.Now;
        NingShenTimes++;
        var isLevelUp = ++Exp >= NextCost;
        if (isLevelUp)
        {
            (Level, Exp) = (Level + 1, 0);
            UpdateBuffs();
        }

        Save();
        GameEntry.Messenger.SendEvent(
            isLevelUp ? EventNames.EVENT_NINGSHEN_LEVELCHANGE : EventNames.EVENT_NINGSHEN_EXPCHANGE
        );
    }

    public void UpdateBuffs()
    {
        foreach (var row in GameEntry.Config.Tables.TbNingshenShuxing.DataList)
        {
            Buffs[row.Id] = row.Values[Level - 1];
        }
    }
}
