/*
 * Gives a battle pet its body: it takes blood, defence, seat and skill from the Pet in its
 * PetBaseData, while SeatedFighter runs the bar, the update loop and revival. The data is held
 * from OnShow to OnRecycle, and the members that read it work only in between.
 */
namespace HotfixGamePlay;

/// <summary>The body of a pet of the battle group. Its numbers are those of its <see cref="Pet"/>.</summary>
public sealed class PetBase : SeatedFighter
{
    /// <summary>
    /// Pets with ids 2011 to 2015 loop "Walk"; 2016, for one, loops "Ready".
    /// </summary>
    private const int FirstWalkingPet = 2011;
    private const int LastWalkingPet = 2015;

    private PetBaseData _data = null!;

    protected override float FullBlood => _data.pet.GetBloodAttr().CurValue;

    protected override Vector3 Seat => _data.position;

    public bool IsDeath() => isDeath;

    public void Fuhuo() => Revive();

    public override void TakeDamage(AttackInfo attackInfo)
    {
        var attack = attackInfo.baseAttack;
        var damage = attack * BattleUtil.Penetration(attack, _data.pet.GetDefineAttr().CurValue);
        var before = Blood;
        Blood -= damage;
        Transform.ShowDamage(before, Blood, attackInfo.isBaoji, attackInfo.wuxing);
        if (Blood <= 0)
        {
            Death();
        }
    }

    /// <summary>Loses the round if it was the last of the group alive.</summary>
    public override void Death()
    {
        // Marks this pet dead first, so that the manager is told when its state is already up to
        // date.
        base.Death();
        PetManager.Instance.OnInGroupPetDeath();
    }

    public override void ProcessSkills() => _data.pet.skill.Check(Transform);

    public void PlayAni() =>
        SceneObject
            .Require<Skeleton>()
            .Play(0, _data.pet.Id is >= FirstWalkingPet and <= LastWalkingPet ? "Walk" : "Ready", loop: true);

    protected override void OnShow(object? userData)
    {
        // Must precede the base call, which reads FullBlood and Seat to build the bar and revive
        // the pet.
        _data = (PetBaseData)userData!;
        base.OnShow(userData);
        Transform.LocalScale = new Vector3(GameEntry.Config.Tables.TbPet.Get(_data.pet.Id).ScaleInScene);
        PlayAni();
    }

    protected override void OnRecycle()
    {
        base.OnRecycle();
        RecordPool.GiveBack(_data);
        _data = null!;
    }
}
