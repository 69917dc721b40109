/*
 * Computes an attribute's value and next price from its id and level. Each change of level goes
 * through SetLv, which refreshes both, so they always belong to CurLv.
 */
namespace HotfixGamePlay;

/// <summary>One of the hero's five attributes, raised level by level with cultivation.</summary>
public sealed class Attribute
{
    public const int Attack = 1;
    public const int Defence = 2;
    public const int Life = 3;
    public const int CritChance = 4;
    public const int CritDamage = 5;

    private AttributeData _config = null!;

    public Attribute(int id, int level)
    {
        (Id, CurLv) = (id, level);
        Revert();
    }

    /// <summary>
    /// Leaves the row unset; Revert must run before Name, BaseValue or IsLvFull is read.
    /// </summary>
    private Attribute() { }

    public int Id { get; private set; }

    public int CurLv { get; private set; }

    public string Name => _config.Name;

    public float BaseValue => _config.BaseValue;

    /// <summary>For the two critical attributes, a fraction.</summary>
    public float CurValue { get; private set; }

    public int NextCost { get; private set; }

    public bool IsLvFull => CurLv >= _config.MaxLv;

    /// <summary>Completes a loaded attribute from its row.</summary>
    public void Revert()
    {
        _config = GameEntry.Config.Tables.TbAttr.Get(Id);
        SetLv(CurLv);
    }

    public bool CanUpgrade(long money) => money >= NextCost;

    /// <summary>
    /// Checks neither the cap nor the money and takes no payment; Hero.UpgradeAttr does that first.
    /// </summary>
    public void Upgrade() => SetLv(CurLv + 1);

    public void SetLv(int lv)
    {
        CurLv = lv;
        CaculateValue();
        CaculateCost();
    }

    public void CaculateValue()
    {
        float steps = CurLv - 1;
        // Attack is 15 at level 1, 339 at 19 and 371 at 20, where the bonus of 5 ends. Only the
        // critical attributes use the table's base and step.
        CurValue = Id switch
        {
            Attack => (steps * steps) + 10 + (CurLv < 20 ? 5 : 0),
            Defence => MathF.Pow(steps, 1.5f) + 10,
            Life => MathF.Pow(steps, 1.8f) + 10,
            _ => BaseValue + (_config.ValueForLv * steps),
        };
    }

    public void CaculateCost()
    {
        // Critical prices climb three times as fast in the exponent: level 2 costs 54 normally but
        // 62 here, fractions being cut off.
        var steps = (CurLv - 1) * (Id is CritChance or CritDamage ? 3 : 1);
        NextCost = (int)(50 * MathF.Pow(1.08f, steps));
    }
}
