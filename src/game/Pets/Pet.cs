namespace HotfixGamePlay;

/// <summary>
/// A pet that the player owns. Growth, element, divine skill and the number of core slots are for life.
/// </summary>
public sealed class Pet
{
    public const int NoShenJi = -1;

    private const int TopQuality = 6;

    /// <summary>The last id handed out. It is stored with every pet.</summary>
    private static uint petUniId;

    private cfg.Ulmo.EntityData _entity = null!;

    /// <param name="chengzhang">The growth, in percent.</param>
    public Pet(int id, uint unqId, int level, int chengzhang, int shenJi, byte wuxing, int petCoreSlotCount)
    {
        (Id, UniId, Level, Chengzhang, ShenJi, Wuxing) = (id, unqId, level, chengzhang / 100f, shenJi, wuxing);
        PetCores = new uint[petCoreSlotCount];
        Revert();
    }

    private Pet() { }

    /// <summary>Its row in the pet table, and in the item table too.</summary>
    public int Id { get; private set; }

    public uint UniId { get; private set; }

    public int Level { get; private set; }

    /// <summary>The growth: a factor in every attribute.</summary>
    public float Chengzhang { get; private set; }

    /// <summary>The row of its divine skill, which only the top quality has.</summary>
    public int ShenJi { get; private set; }

    public bool HasShenji => ShenJi != NoShenJi;

    public byte Wuxing { get; private set; }

    /// <summary>For each slot, the <see cref="PetCore.selfId"/> of its core, or 0.</summary>
    public uint[] PetCores { get; private set; } = [];

    /// <summary>In the order of their ids.</summary>
    public List<PetAttribute> PetAttributes { get; private set; } = [];

    /// <summary>How many monsters it shoots at in one volley.</summary>
    public int AttackCount { get; private set; }

    public PetAutoReleaseSkill skill { get; private set; } = null!;

    public string Name => Config.Name;

    public string Description => Config.Desc;

    public int Quality => Config.Quality;

    public string IconSpC => Config.IconSpC;

    public string Icon => Config.Icon;

    public string UIModelName => Config.ModelName;

    public string EntityGroup => _entity.EntityGroup;

    public string AssetName => _entity.AssetName;

    public string AssetGroup => _entity.AssetGroup;

    public int UpgradeCostId => GameEntry.Config.Tables.TbCommonConfig.PetUplevelCostItem;

    public int UpgradeCostNum => GameEntry.Config.Tables.TbPetUpgrade.Get(Level).NeedNum;

    internal PetData Config { get; private set; } = null!;

    private IEnumerable<PetAttributeWithZiZhi> Aptitudes => PetAttributes.OfType<PetAttributeWithZiZhi>();

    /// <summary>A new pet of that row, at level 1. It is not added to the collection.</summary>
    public static Pet GetRandomPet(int id)
    {
        var tables = GameEntry.Config.Tables;
        var row = tables.TbPet.Get(id);
        var growth = Dice.Range(row.ChenZhang[0], row.ChenZhang[1]);
        var shenJi = row.Quality == TopQuality ? Dice.Pick(tables.TbPetShenJi.DataList).Id : NoShenJi;
        return new Pet(id, GetUniPetId(), 1, growth, shenJi, BattleUtil.GetRandomWuxing(), GetRandomPetCoreSlotCount());
    }

    public static uint GetUniPetId() => ++petUniId;

    public static int GetRandomPetCoreSlotCount() =>
        Dice.Range(1, 100) switch
        {
            <= 3 => 4,
            <= 13 => 3,
            <= 43 => 2,
            _ => 1,
        };

    /// <summary>Completes a loaded pet from its rows. The cores must have been loaded.</summary>
    public void Revert()
    {
        var tables = GameEntry.Config.Tables;
        Config = tables.TbPet.Get(Id);
        _entity = tables.TbEntityData.Get(Config.EntityId);
        PetAttributes.ForEach(attribute => attribute.Revert(this));
        if (PetAttributes.Count == 0)
        {
            PetAttributes.AddRange(tables.TbPetAttribute.DataList.Select(row => NewAttribute(row.Id)));
        }

        UpdateAttackCount();
        skill = new PetAutoReleaseSkill(this, 1);
    }

    public PetAttributeWithZiZhi GetAttackAttr() => (PetAttributeWithZiZhi)AttributeOf(PetAttribute.Attack);

    public PetAttribute GetAttackSpeedAttr() => AttributeOf(PetAttribute.AttackInterval);

    public PetAttribute GetBaoJiShAttr() => AttributeOf(PetAttribute.CritDamage);

    public PetAttribute GetBaoJiProAttr() => AttributeOf(PetAttribute.CritChance);

    public PetAttributeWithZiZhi GetBloodAttr() => (PetAttributeWithZiZhi)AttributeOf(PetAttribute.Blood);

    public PetAttributeWithZiZhi GetDefineAttr() => (PetAttributeWithZiZhi)AttributeOf(PetAttribute.Defence);

    public bool IsMaxLevel() => Level >= GameEntry.Config.Tables.TbPetUpgrade.DataList.Count;

    public bool CanUpgrade() => !IsMaxLevel() && ItemUtil.IsEnough(UpgradeCostId, UpgradeCostNum);

    public void Upgrade()
    {
        if (!CanUpgrade())
        {
            GameEntry.UI.OpenTips($"[{ItemUtil.GetColoredName(UpgradeCostId)}]<color=red>数量不足</color>");
            return;
        }

        ItemUtil.RemoveItemById(UpgradeCostId, UpgradeCostNum);
        Level++;
        RecalculateAndSave();
        GameEntry.Messenger.SendEvent(EventNames.EVENT_PETLV_CHANGE, this);
    }

    /// <summary>The price of a re-roll; 0 when all three aptitudes are locked and there is nothing to buy.</summary>
    public int GetZiZhiXilianCostCount()
    {
        var locked = Aptitudes.Count(aptitude => aptitude.IsLock);
        return locked == Aptitudes.Count()
            ? 0
            : Math.Max(locked, 1) * GameEntry.Config.Tables.TbCommonConfig.PetZiZhiXilianCostMul;
    }

    /// <summary>Re-rolls the unlocked aptitudes. The caller makes sure that the player holds the price.</summary>
    public void XiLianZizhiOnce()
    {
        foreach (var aptitude in Aptitudes.Where(aptitude => !aptitude.IsLock))
        {
            aptitude.XiLianZiZhi();
        }

        ItemUtil.RemoveItemById(
            GameEntry.Config.Tables.TbCommonConfig.PetZiZhiXilianCostItem,
            GetZiZhiXilianCostCount()
        );
        PetManager.Instance.Save();
        GameEntry.Messenger.SendEvent(EventNames.EVENT_PETZIZHI_CHANGE, this);
    }

    /// <summary>The caller sets the core's owner, and releases the core that the slot held.</summary>
    public void SetPetCore(int index, uint equipSelfId)
    {
        PetCores[index] = equipSelfId;
        RecalculateAndSave();
    }

    public void RemovePetCore(int index)
    {
        CoreIn(index)?.Release();
        SetPetCore(index, 0);
    }

    public void OnPetCoreStren() => Recalculate();

    /// <summary>The inlaid core of that kind, if there is one.</summary>
    public PetCore? GetPetCoreById(int petCoreId)
    {
        for (var slot = 0; slot < PetCores.Length; slot++)
        {
            if (CoreIn(slot) is { } core && core.coreId == petCoreId)
            {
                return core;
            }
        }

        return null;
    }

    /// <summary>For a pet that is about to go: its slots keep their ids.</summary>
    public void ReleaseAllPetCore()
    {
        for (var slot = 0; slot < PetCores.Length; slot++)
        {
            CoreIn(slot)?.Release();
        }
    }

    /// <summary>How many items decomposing it yields.</summary>
    public int GetFenjieResult() => Quality + (Level / 5);

    private PetAttribute NewAttribute(int id) =>
        PetAttributeWithZiZhi.HasZiZhi(id) ? new PetAttributeWithZiZhi(id, this) : new PetAttribute(id, this);

    private PetAttribute AttributeOf(int id) => PetAttributes[id - 1];

    private PetCore? CoreIn(int slot) => PetCores[slot] == 0 ? null : PetCoreManager.Instance.ItemsDic[PetCores[slot]];

    private void UpdateAttackCount() =>
        AttackCount = (int)(GetPetCoreById(PetCore.PET_CORE_ATTACK_COUNT)?.CoreValue ?? 1);

    private void Recalculate()
    {
        PetAttributes.ForEach(attribute => attribute.CaculateValue());
        UpdateAttackCount();
    }

    private void RecalculateAndSave()
    {
        Recalculate();
        PetManager.Instance.Save();
    }
}
