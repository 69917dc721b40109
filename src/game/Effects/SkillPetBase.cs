namespace HotfixGamePlay;

/// <summary>A pet's effect, which can bring its divine skill to bear on what it hits.</summary>
public abstract class SkillPetBase : SkillEntityLogic<AttackInfo>
{
    protected const int TripleStrike = 1;
    protected const int Split = 2;

    private const int TripleStrikeEffect = 30;
    private const int SplitEffect = 5;
    private const int Blows = 3;
    private const int DivineQuality = 6;

    /// <param name="tran">The place of the one that was hit.</param>
    /// <param name="tdk">The one that was hit.</param>
    public void PlayShenJi(Transform tran, ITakeDamage tdk)
    {
        var packet = data.attackInfo;
        var shenJi = packet.pet!.ShenJi;
        switch (shenJi)
        {
            case TripleStrike:
                StrikeTimes(Blows, tdk);
                GamePlayEntityUtil.ShowSkill(
                    TripleStrikeEffect,
                    tran.Position,
                    Quaternion.Identity,
                    AttackInfo.Copy(packet)
                );
                break;
            case Split when tdk is MonsterBase target:
                // The blows that find no other monster stay with the target.
                var others = Volley.Fire(SplitEffect, tran.Position, packet, Blows, sparedId: target.Id);
                StrikeTimes(Math.Max(Blows - others, 1), tdk);
                break;
            default:
                return;
        }

        var name = GameEntry.Config.Tables.TbPetShenJi.Get(shenJi).Name;
        GameEntry.UI.ShowFloatText(UIUtil.GetTextWithColorByQuality(DivineQuality, name), tran.Position);
    }

    private void StrikeTimes(int factor, ITakeDamage receiver)
    {
        var blow = AttackInfo.Copy(data.attackInfo);
        blow.baseAttack *= factor;
        receiver.TakeDamage(blow);
        RecordPool.GiveBack(blow);
    }
}
