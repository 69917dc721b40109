namespace HotfixGamePlay;

/// <summary>The hero's body. Its numbers are those of the <see cref="Hero"/> that it is shown with.</summary>
public sealed class HeroEntity : SeatedFighter
{
    /// <summary>
    /// The chance of a counter-shock, and the share of a hit that is stolen, while the buff is equipped.
    /// </summary>
    private const float BuffShare = 0.05f;

    private Hero _data = null!;

    public bool IsDeath
    {
        get => isDeath;
        set => isDeath = value;
    }

    protected override float FullBlood => _data.GetBlood();

    protected override Vector3 Seat => _data.SpawPos;

    public void Resurrection() => Revive();

    public override void TakeDamage(AttackInfo attackInfo)
    {
        if (Averts(EquipBuffId.Dodge))
        {
            return;
        }

        var attack = attackInfo.baseAttack;
        var softened = attackInfo.isBaoji ? attack * LeftBy(EquipBuffId.BaoJiReduction) : attack;
        var damage =
            LeftBy(EquipBuffId.DamageReduction) * softened * BattleUtil.Penetration(attack, _data.GetDefensive());
        var before = Blood;
        Blood -= damage;
        var afterHit = Blood;

        // The element's extra is drawn for and shown before the hit's own number, as on a monster.
        if (
            BattleUtil.IsXiangKeWithMutiWuxing(attackInfo.wuxing, _data.GetWuxing())
            && !Averts(EquipBuffId.WuxingResist)
        )
        {
            TakeElementDamage(damage, attackInfo.wuxing);
        }

        Transform.ShowDamage(before, afterHit, attackInfo.isBaoji);

        if (Blood <= 0)
        {
            Death();
        }
        else
        {
            TryCounter(attackInfo.monster, damage);
        }
    }

    /// <summary>Draws for lifesteal on one of the hero's own hits.</summary>
    public void TryStealLife(float attack)
    {
        var treasures = FabaoManager.Instance;
        var (chance, share) = EquippedBuffs.ValueOf(EquipBuffId.XiXue) is { } buff
            ? (buff, BuffShare)
            : (treasures.GetXiXueProJiaCheng(), treasures.GetXiXueJiaCheng());
        if (chance > 0 && BattleUtil.Fires(chance))
        {
            OnXiXue(share * attack);
        }
    }

    /// <summary>Heals by lifesteal, unless dead or unhurt.</summary>
    public void OnXiXue(float blood)
    {
        var full = FullBlood;
        if (IsDeath || MathF.Abs(full - Blood) < full * 1e-6f)
        {
            return;
        }

        Blood = Math.Min(Blood + blood, full);
        GameEntry.UI.ShowFloatText($"{EquippedBuffs.NameOf(EquipBuffId.XiXue)}+{blood:f0}", Transform.Position);
    }

    /// <summary>Loses the round, unless there are pets to fight on.</summary>
    public override void Death()
    {
        base.Death();
        if (!PetManager.Instance.HasInGroupPet())
        {
            MainGameProcess.Instance.RoundFail();
        }
    }

    public override void ProcessSkills()
    {
        foreach (var (_, skill) in _data.GetSkills())
        {
            if (skill.IsUnlock)
            {
                skill.Check(null);
            }
        }
    }

    protected override void OnShow(object? userData)
    {
        _data = (Hero)userData!;
        base.OnShow(userData);
    }

    private static float LeftBy(int reductionBuff) => 1 - (EquippedBuffs.ValueOf(reductionBuff) ?? 0);

    private static void TryCounter(MonsterBase? attacker, float damage)
    {
        var buff = EquippedBuffs.ValueOf(EquipBuffId.FanZhen);
        var chance = buff is null ? FabaoManager.Instance.GetFanZhenProJiaCheng() : BuffShare;
        if (chance > 0 && BattleUtil.Fires(chance) && attacker?.IsCanTakeDamage() is true)
        {
            var shock = damage * ((buff ?? 0) + FabaoManager.Instance.GetFanZhenJiaCheng());
            attacker.OnFanZhen(shock);
            GameEntry.UI.ShowFloatText(
                $"{EquippedBuffs.NameOf(EquipBuffId.FanZhen)}-{shock:f0}",
                attacker.Transform.Position
            );
        }
    }

    /// <summary>Draws for a buff that wards something off, and shows its name when it does.</summary>
    private bool Averts(int buffId)
    {
        if (!EquippedBuffs.Fires(buffId))
        {
            return false;
        }

        GameEntry.UI.ShowFloatText(EquippedBuffs.NameOf(buffId), Transform.Position);
        return true;
    }

    private void TakeElementDamage(float damage, byte wuxing)
    {
        var share = BattleUtil.ExtraDamageOFWXXiangke - EquipManager.Instance.GetDefensiveJiachengWithWuxing(wuxing);
        if (share > 0)
        {
            var before = Blood;
            Blood -= damage * share;
            Transform.ShowDamage(before, Blood, isBaoji: false, wuxing);
        }
    }
}
