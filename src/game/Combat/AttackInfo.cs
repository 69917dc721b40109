namespace HotfixGamePlay;

/// <summary>
/// One attack on its way to whoever it hits. It belongs to exactly one projectile or effect, which gives it back to
/// the pool. Of the three attackers, one is set.
/// </summary>
public sealed class AttackInfo : IPooledRecord
{
    public Hero? hero;
    public Pet? pet;
    public MonsterBase? monster;

    /// <summary>A critical hit; <see cref="baseAttack"/> has been multiplied already.</summary>
    public bool isBaoji;
    public float baseAttack;

    /// <summary>Added to the share of extra damage that an element advantage brings.</summary>
    public float wuxingJiacheng;

    /// <summary>The attacker's element flags.</summary>
    public byte wuxing;

    public static AttackInfo Create(
        Hero? hero,
        Pet? pet,
        float baseAttack,
        bool isBaoji,
        float wuxingJiacheng,
        byte wuxing,
        MonsterBase? monster
    )
    {
        var info = RecordPool.Take<AttackInfo>();
        (info.hero, info.pet, info.monster) = (hero, pet, monster);
        (info.baseAttack, info.isBaoji, info.wuxingJiacheng, info.wuxing) = (
            baseAttack,
            isBaoji,
            wuxingJiacheng,
            wuxing
        );
        return info;
    }

    public static AttackInfo Copy(AttackInfo info) =>
        Create(info.hero, info.pet, info.baseAttack, info.isBaoji, info.wuxingJiacheng, info.wuxing, info.monster);

    public void Clear() => (hero, pet, monster) = (null, null, null);
}
