namespace HotfixGamePlay;

/// <summary>Fires one of the hero's skills whenever its cooldown has passed.</summary>
public sealed class HeroSkillRelease(HeroAutoReleaseSkill skill)
{
    private const float ShortestCooldownMilliseconds = 200;
    private const float DoubleReleaseGapSeconds = 0.3f;
    private const int DoubleReleaseAttribute = 2;

    private static readonly Vector3 FieldTop = new(0, 20, 0);

    private string? _doubleReleaseLine;

    /// <summary>Seconds since the last release.</summary>
    public float CurInterval { get; private set; }

    /// <summary>One frame of the cooldown, which restarts also when the release finds no target.</summary>
    public void Check()
    {
        if (CurInterval < Math.Max(ShortestCooldownMilliseconds, skill.CD) / 1000)
        {
            CurInterval += Time.Delta;
            return;
        }

        CurInterval = 0;
        if (CheckDoubleRealse())
        {
            Logger.Debug(_doubleReleaseLine ??= $"skill id：{skill.Data} double realse");
            GameEntry.Scene.StartRoutine(DoubleRealse());
        }
        else
        {
            Release();
        }
    }

    /// <summary>Shows the skill's effects, each with a packet of its own.</summary>
    public void Release()
    {
        var round = MainGameProcess.Instance.GetCurrentRound();
        var (id, seat) = (skill.Data, skill.Ower.SpawPos);
        switch (id)
        {
            case 1 when round.GetClosedMonsterEntity() is { } target:
                GamePlayEntityUtil.ShowSkill(id, seat, Volley.Aim(seat, target), GetAttackInfo());
                break;
            case 2 or 6 when round.GetClosedMonsterEntity() is { } target:
                GamePlayEntityUtil.ShowSkill(
                    id,
                    target.Logic.Transform.Position,
                    Quaternion.Identity,
                    GetAttackInfo(),
                    target.Id
                );
                break;
            case 3:
                ReleaseVolley(size: 3);
                break;
            case 5:
                ReleaseVolley(size: 5);
                break;
            case 4 or 8:
                GamePlayEntityUtil.ShowSkill(id, FieldTop, Quaternion.Identity, GetAttackInfo());
                break;
        }
    }

    /// <summary>A new packet. A critical hit does without the treasure's attack bonus.</summary>
    public AttackInfo GetAttackInfo()
    {
        var meditation = NingshenManager.Instance.Buffs;
        var isCritical = BattleUtil.Fires(skill.BaoJiP + meditation[NingshenBuffId.CritChance]);
        var attack = skill.Attack * (isCritical ? skill.BaoJiSh : 1 + FabaoManager.Instance.GetAttackJiaCheng());
        var wuxing = skill.Ower.GetWuxing();
        return AttackInfo.Create(
            skill.Ower,
            pet: null,
            attack * (1 + meditation[NingshenBuffId.Attack]),
            isCritical,
            EquipManager.Instance.GetAttackJiaChengWithEquipWuxing(wuxing),
            wuxing,
            monster: null
        );
    }

    private bool CheckDoubleRealse() =>
        BattleUtil.Fires(
            (skill.AttributeDic.GetValueOrDefault(DoubleReleaseAttribute) / 100f)
                + (EquippedBuffs.ValueOf(EquipBuffId.LianJi) ?? 0)
                + FabaoManager.Instance.GetLianJiJiaCheng()
        );

    private IEnumerable<Wait> DoubleRealse()
    {
        Release();
        yield return Wait.Seconds(DoubleReleaseGapSeconds);
        GameEntry.UI.ShowFloatText("连击 +1", skill.Ower.SpawPos);
        Release();
    }

    private void ReleaseVolley(int size)
    {
        var packet = GetAttackInfo();
        Volley.Fire(skill.Data, skill.Ower.SpawPos, packet, size);
        ReferencePool.Release(packet);
    }
}
