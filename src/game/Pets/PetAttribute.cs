namespace HotfixGamePlay;

/// <summary>One of a pet's six values. The plain ones depend on its growth alone.</summary>
public class PetAttribute
{
    public const int Attack = 1;

    /// <summary>Milliseconds between attacks.</summary>
    public const int AttackInterval = 2;
    public const int CritDamage = 3;
    public const int CritChance = 4;
    public const int Blood = 5;
    public const int Defence = 6;

    /// <summary>
    /// The player is shown a speed that rises as the interval falls: the seconds that it stays below this.
    /// </summary>
    private const float SlowestInterval = 4000;

    public PetAttribute(int id, Pet pet)
        : this(id) => Attach(pet);

    /// <summary>A loaded attribute, which <see cref="Revert"/> completes.</summary>
    internal PetAttribute(int id) => Id = id;

    public int Id { get; }

    public float CurValue { get; protected set; }

    public string Desc { get; private set; } = "";

    /// <summary>The kind of core that raises it.</summary>
    public int RelativePetCoreID { get; private set; }

    public float baseValue { get; private set; }

    /// <summary>What each level adds.</summary>
    public float zyValue { get; private set; }

    public Pet Owner { get; private set; } = null!;

    public virtual void Revert(Pet owner) => Attach(owner);

    public virtual void CaculateValue() => CurValue = baseValue * Owner.Chengzhang;

    public override string ToString() =>
        Id switch
        {
            Attack or Blood or Defence => $"{Desc}{CurValue:f0}",
            AttackInterval => $"{Desc}{(SlowestInterval - CurValue) / 1000:f2}",
            CritDamage or CritChance => $"{Desc}{CurValue * 100:f0}%",
            _ => "",
        };

    private void Attach(Pet owner)
    {
        var row = GameEntry.Config.Tables.TbPetAttribute.Get(Id);
        (Owner, RelativePetCoreID, Desc) = (owner, row.RelativePetCore, row.Desc);
        SetBaseValue(owner.Config);
        CaculateValue();
    }

    private void SetBaseValue(PetData pet) =>
        (baseValue, zyValue) = Id switch
        {
            Attack => (pet.BaseAttack, pet.AttackZY),
            AttackInterval => (pet.BaseSpeed, 0),
            CritDamage => (pet.BaseBaoJiSh, 0),
            CritChance => (pet.BaseBaoJi, 0),
            Blood => (pet.BaseBlood, pet.BloodZY),
            Defence => (pet.BaseDefine, pet.DefineZY),
            _ => (0, 0f),
        };
}
