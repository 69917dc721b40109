namespace HotfixGamePlay;

/// <summary>What a skill's slot holds: a bonus, in whole percent, to one of that skill's values.</summary>
public sealed class SkillAttribute
{
    public const int Attack = 1;
    public const int DoubleRelease = 2;
    public const int CritChance = 3;
    public const int Cooldown = 4;

    private SkilAttr _config = null!;
    private bool _isLockXilian = true;

    public SkillAttribute(int id)
    {
        Id = id;
        Revert();
    }

    private SkillAttribute() { }

    public int Id { get; private set; }

    public string Desc => UIUtil.FillValue(_config.Desc, Value);

    public int Quality => _config.Quality;

    /// <summary>The value that it raises: one of this class's constants.</summary>
    public int Type => _config.InsType;

    public int Value => _config.InsValue;

    public int MaxNum => _config.MaxNum;

    /// <summary>A locked slot keeps its attribute through a re-roll. Every new attribute is locked.</summary>
    public bool IsLockXilian
    {
        get => _isLockXilian;
        set => SetXiLianLock(value);
    }

    /// <summary>Completes a loaded attribute from its row.</summary>
    public void Revert() => _config = GameEntry.Config.Tables.TbSkillAttr.Get(Id);

    public void SetXiLianLock(bool isLock)
    {
        _isLockXilian = isLock;
        Hero.Instance.Save();
    }
}
