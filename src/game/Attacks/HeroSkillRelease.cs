namespace HotfixGamePlay;

/// <summary>Where each of the hero's skills appears, and at whom it is aimed.</summary>
internal static class HeroSkillRelease
{
    private static readonly Vector3 FieldTop = new(0, 20, 0);

    /// <summary>
    /// Each effect gets a packet of its own. A skill that needs a target and finds none shows nothing.
    /// </summary>
    public static void ShowEffects(HeroAutoReleaseSkill skill)
    {
        var round = MainGameProcess.Instance.GetCurrentRound();
        var (id, seat) = (skill.Data, skill.Ower.SpawPos);
        switch (id)
        {
            case 1 when round.GetClosedMonsterEntity() is { } target:
                GamePlayEntityUtil.ShowSkill(id, seat, Volley.Aim(seat, target), skill.GetAttackInfo());
                break;
            case 2 or 6 when round.GetClosedMonsterEntity() is { } target:
                GamePlayEntityUtil.ShowSkill(
                    id,
                    target.Logic.Transform.Position,
                    Quaternion.Identity,
                    skill.GetAttackInfo(),
                    target.Id
                );
                break;
            case 3:
                ReleaseVolley(skill, size: 3);
                break;
            case 5:
                ReleaseVolley(skill, size: 5);
                break;
            case 4 or 8:
                GamePlayEntityUtil.ShowSkill(id, FieldTop, Quaternion.Identity, skill.GetAttackInfo());
                break;
        }
    }

    private static void ReleaseVolley(HeroAutoReleaseSkill skill, int size)
    {
        var packet = skill.GetAttackInfo();
        Volley.Fire(skill.Data, skill.Ower.SpawPos, packet, size);
        RecordPool.GiveBack(packet);
    }
}
