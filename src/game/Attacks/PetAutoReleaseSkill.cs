namespace HotfixGamePlay;

/// <summary>
/// A pet's attack: at its interval, one projectile at each of up to <see cref="Pet.AttackCount"/> monsters.
/// </summary>
public sealed class PetAutoReleaseSkill(Pet owner, int data) : SkillBase<Pet, int>(owner, data), IAutoReleaseSkill
{
    private float _curReleasInterval;

    public void Check(Transform? tran)
    {
        if (_curReleasInterval < Ower.GetAttackSpeedAttr().CurValue / 1000)
        {
            _curReleasInterval += Time.Delta;
            return;
        }

        Release(tran);
        _curReleasInterval = 0;
    }

    public override void Release(Transform? tran)
    {
        ArgumentNullException.ThrowIfNull(tran);
        foreach (var aim in Volley.AimAll(tran.Position, stackalloc Quaternion[Ower.AttackCount]))
        {
            GamePlayEntityUtil.ShowPetSkill(tran.Position, aim, GetDamage());
        }
    }

    /// <summary>A new packet, with its own draw for a critical hit.</summary>
    public AttackInfo GetDamage()
    {
        var isCritical = BattleUtil.Fires(Ower.GetBaoJiProAttr().CurValue);
        var attack = Ower.GetAttackAttr().CurValue * (isCritical ? Ower.GetBaoJiShAttr().CurValue : 1);
        return AttackInfo.Create(hero: null, Ower, attack, isCritical, wuxingJiacheng: 0, Ower.Wuxing, monster: null);
    }
}
