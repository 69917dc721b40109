namespace HotfixGamePlay;

/// <summary>
/// Attack, blood or defence: it grows with the pet's level, an aptitude that can be re-rolled, and a core.
/// </summary>
public sealed class PetAttributeWithZiZhi : PetAttribute
{
    private const float DefenceShare = 0.75f;

    /// <summary>A new attribute, with a random aptitude.</summary>
    public PetAttributeWithZiZhi(int id, Pet pet)
        : base(id)
    {
        Revert(pet);
        XiLianZiZhi();
    }

    /// <summary>A loaded attribute, which <see cref="Revert"/> completes.</summary>
    internal PetAttributeWithZiZhi(int id, float ziZhi, bool isLock)
        : base(id) => (ZiZhi, IsLock) = (ziZhi, isLock);

    public float MinZiZhi { get; private set; }

    public float MaxZiZhi { get; private set; }

    /// <summary>The aptitude, in percent.</summary>
    public float ZiZhi { get; private set; }

    /// <summary>A locked aptitude is kept through a re-roll.</summary>
    public bool IsLock { get; private set; }

    public static bool HasZiZhi(int attributeId) => attributeId is Attack or Blood or Defence;

    public override void Revert(Pet owner)
    {
        SetZiZhi(owner.Config);
        base.Revert(owner);
    }

    public override void CaculateValue()
    {
        var grown =
            (baseValue + MathF.Pow(Owner.Level, (Owner.Quality / 10f) + 1.4f)) * (Id == Defence ? DefenceShare : 1);
        CurValue = (zyValue * Owner.Level) + (ZiZhi / 100 * (Owner.Chengzhang * grown));
        CurValue += CurValue * (Owner.GetPetCoreById(RelativePetCoreID)?.CoreValue ?? 0);
    }

    public void XiLianZiZhi()
    {
        ZiZhi = Dice.Range(MinZiZhi, MaxZiZhi);
        CaculateValue();
    }

    public void SetLock(bool isLock)
    {
        IsLock = isLock;
        PetManager.Instance.Save();
    }

    private void SetZiZhi(PetData pet)
    {
        var range = Id switch
        {
            Attack => pet.AtkZj,
            Blood => pet.BloodZj,
            _ => pet.DefineZj,
        };
        (MinZiZhi, MaxZiZhi) = (range[0], range[1]);
    }
}
