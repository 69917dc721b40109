namespace HotfixGamePlay;

/// <summary>A dungeon: its levels, how many of them are unlocked, and which the player is looking at.</summary>
public sealed class Fuben
{
    /// <param name="id">The dungeon's row.</param>
    /// <param name="relativeLv">The highest normal round reached.</param>
    public Fuben(int id, int relativeLv)
    {
        Id = id;
        Revert(relativeLv);
    }

    public int Id { get; }

    /// <summary>The highest unlocked level, from 1; 0 while there is none.</summary>
    public int Level { get; private set; }

    /// <summary>The sprite collection of <see cref="Icon"/>.</summary>
    public string Spc { get; private set; } = "";

    public string Icon { get; private set; } = "";

    public string Name { get; private set; } = "";

    public string Description { get; private set; } = "";

    public int SelectedLevel { get; private set; }

    public int MaxLevel => FubenLevelnfos.Count;

    public List<FubenLevelInfo> FubenLevelnfos { get; private set; } = [];

    /// <summary>Reads the tables again and selects the highest unlocked level.</summary>
    public void Revert(int relativeLv)
    {
        var row = GameEntry.Config.Tables.TbFuBen.Get(Id);
        var sprite = row.Icon.Split('#');
        (Spc, Icon, Name, Description) = (sprite[0], sprite[1], row.Name, row.Desc);
        SetLevelInfo();
        SetCurLevel(relativeLv);
        SelectedLevel = Math.Max(Level, 1);
    }

    /// <summary>Unlocks the levels that the round opens, and announces each.</summary>
    public void UpdateCurLevel(int relativeLevel)
    {
        for (var index = Level; index < MaxLevel; index++)
        {
            if (relativeLevel >= FubenLevelnfos[index].UnLockLevel)
            {
                Level = index + 1;
                GameEntry.Messenger.SendEvent(EventNames.EVENT_FUBENLEVEL_UNLOCK, Id);
            }
        }
    }

    public bool IsSelectLevelUnLock() => Level >= SelectedLevel;

    /// <returns>False at the last level.</returns>
    public bool AddSelectedLevel() => Select(SelectedLevel + 1);

    /// <returns>False at the first level.</returns>
    public bool SubSelectedLevel() => Select(SelectedLevel - 1);

    public FubenLevelInfo GetSeletedLevelInfo() => FubenLevelnfos[SelectedLevel - 1];

    public void SetLevelInfo() => FubenLevelnfos = FubenLevels.Of((FubenType)Id);

    public void SetCurLevel(int relativeLevel)
    {
        if (FubenLevelnfos.FindLastIndex(level => level.UnLockLevel <= relativeLevel) is >= 0 and var index)
        {
            Level = index + 1;
        }
    }

    private bool Select(int level)
    {
        if (level < 1 || level > MaxLevel)
        {
            return false;
        }

        SelectedLevel = level;
        return true;
    }
}
