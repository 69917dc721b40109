namespace HotfixGamePlay;

/// <summary>
/// A skill of the hero: its level and attribute slots, the combat values that follow, and its cooldown.
/// </summary>
public sealed class HeroAutoReleaseSkill : SkillBase<Hero, int>, IAutoReleaseSkill
{
    private const float ShortestCooldownMilliseconds = 200;
    private const float DoubleReleaseGapSeconds = 0.3f;

    private SkillData _config = null!;
    private string? _doubleReleaseLine;

    /// <summary>Seconds since the last release.</summary>
    private float _curInterval;

    public HeroAutoReleaseSkill(Hero owner, int id, int realm)
        : this()
    {
        Data = id;
        Revert(owner, realm);
    }

    private HeroAutoReleaseSkill()
        : base(null!, 0) { }

    public int CurrentLv { get; private set; } = 1;

    /// <summary>The fraction that the level adds to the hero's attack.</summary>
    public float Gain => _config.BaseGain + (_config.GainForLevel * (CurrentLv - 1));

    /// <summary>The price of the next level.</summary>
    public int Cost => _config.BaseCost * CurrentLv;

    public string IconSpCollName => _config.IconSpCollName;

    public string Icon => _config.IconName;

    public string Name => _config.Name;

    public string Desc => _config.Desc;

    public bool IsUnlock { get; private set; }

    public int UnlockJingjie => _config.UnlockJJ;

    /// <summary>The filled slots, in order.</summary>
    public List<SkillAttribute> Attributes { get; private set; } = [];

    /// <summary>
    /// The slots' percents, summed by <see cref="SkillAttribute.Type"/>. A type that no slot has is absent.
    /// </summary>
    public Dictionary<int, int> AttributeDic { get; } = [];

    /// <summary>The cooldown in milliseconds, after reductions.</summary>
    public float CD { get; private set; }

    public float Attack { get; private set; }

    /// <summary>The chance of a critical hit, as a fraction.</summary>
    public float BaoJiP { get; private set; }

    /// <summary>What a critical hit multiplies the attack by.</summary>
    public float BaoJiSh { get; private set; }

    /// <summary>Completes a loaded skill from its row and its owner.</summary>
    public void Revert(Hero owner, int realm)
    {
        Ower = owner;
        _config = GameEntry.Config.Tables.TbSkill.Get(Data);
        Attributes.ForEach(attribute => attribute.Revert());
        SumAttributes();
        UpdateShuXingAll();
        IsUnlock = realm >= UnlockJingjie;
    }

    /// <summary>One frame of the cooldown, which restarts also when the release finds no target.</summary>
    public void Check(Transform? tran)
    {
        if (_curInterval < Math.Max(ShortestCooldownMilliseconds, CD) / 1000)
        {
            _curInterval += Time.Delta;
            return;
        }

        _curInterval = 0;
        if (CheckDoubleRealse())
        {
            Logger.Debug(_doubleReleaseLine ??= $"skill id：{Data} double realse");
            GameEntry.Scene.StartRoutine(DoubleRealse());
        }
        else
        {
            Release(tran);
        }
    }

    public override void Release(Transform? tran) => HeroSkillRelease.ShowEffects(this);

    /// <summary>Draws whether a release is doubled.</summary>
    public bool CheckDoubleRealse() =>
        BattleUtil.Fires(
            (PercentOf(SkillAttribute.DoubleRelease) / 100)
                + (EquippedBuffs.ValueOf(EquipBuffId.LianJi) ?? 0)
                + FabaoManager.Instance.GetLianJiJiaCheng()
        );

    public IEnumerable<Wait> DoubleRealse()
    {
        Release(null);
        yield return Wait.Seconds(DoubleReleaseGapSeconds);
        GameEntry.UI.ShowFloatText("连击 +1", Ower.SpawPos);
        Release(null);
    }

    /// <summary>A new packet. A critical hit does without the treasure's attack bonus.</summary>
    public AttackInfo GetAttackInfo()
    {
        var meditation = NingshenManager.Instance.Buffs;
        var isCritical = BattleUtil.Fires(BaoJiP + meditation[NingshenBuffId.CritChance]);
        var attack = Attack * (isCritical ? BaoJiSh : 1 + FabaoManager.Instance.GetAttackJiaCheng());
        var wuxing = Ower.GetWuxing();
        return AttackInfo.Create(
            Ower,
            pet: null,
            attack * (1 + meditation[NingshenBuffId.Attack]),
            isCritical,
            EquipManager.Instance.GetAttackJiaChengWithEquipWuxing(wuxing),
            wuxing,
            monster: null
        );
    }

    /// <summary>The share of the cooldown that is still to run.</summary>
    public float GetCDPrecent() => 1 - (_curInterval * 1000 / CD);

    public void UpdateUnlock(int realm)
    {
        if (IsUnlock == (realm >= UnlockJingjie))
        {
            return;
        }

        IsUnlock = !IsUnlock;
        GameEntry.Messenger.SendEvent(EventNames.EVENT_SKILLUNLOCK, Data);
        GameEntry.UI.OpenTips($"技能:{Name} 已解锁！", new Color(0, 1, 0));
    }

    public bool IsMaxLv() => CurrentLv >= _config.MaxLevel;

    public bool CanUpgrade() =>
        !IsMaxLv() && ItemUtil.IsEnough(GameEntry.Config.Tables.TbCommonConfig.SkillUpgradeCostItem, Cost);

    /// <summary>The caller asks <see cref="CanUpgrade"/> first.</summary>
    public void Upgrade()
    {
        ItemUtil.RemoveItemById(GameEntry.Config.Tables.TbCommonConfig.SkillUpgradeCostItem, Cost);
        CurrentLv++;
        var hasNewSlot = CheckAttr();
        UpdateShuXingAll();
        Ower.Save();
        GameEntry.Messenger.SendEvent(
            hasNewSlot ? EventNames.EVENT_SKILLATTRIBUTECHANGED : EventNames.EVENT_SKILLUP,
            Data
        );
    }

    /// <summary>
    /// Works the four combat values out again, from the hero's attributes, the slots and the equipment.
    /// </summary>
    public void UpdateShuXingAll()
    {
        UpdateAttack();
        UpdateBaoJiP();
        UpdateBaoJiSh();
        UpdateCD();
    }

    public void UpdateAttack()
    {
        var own = Ower.GetAttr(Attribute.Attack).CurValue * (1 + Gain);
        Attack =
            (own + EquipManager.Instance.GetEquipedValue(EquipType.Wepon))
            * (1 + (PercentOf(SkillAttribute.Attack) / 100));
    }

    public void UpdateBaoJiP() =>
        BaoJiP = ((Ower.GetAttr(Attribute.CritChance).CurValue * 100) + PercentOf(SkillAttribute.CritChance)) / 100;

    public void UpdateBaoJiSh() =>
        BaoJiSh = Ower.GetAttr(Attribute.CritDamage).CurValue + EquipManager.Instance.GetEquipedValue(EquipType.ShiPin);

    public void UpdateCD()
    {
        var full = _config.CD;
        var buff = EquipManager.Instance.EquipedBuffs.GetValueOrDefault(EquipBuffId.CooldownReduction);
        CD = full - (full * PercentOf(SkillAttribute.Cooldown) / 100) - (full * buff);
    }

    /// <summary>Fills the next slot if the level has opened it, and says whether it did.</summary>
    public bool CheckAttr()
    {
        if (Attributes.Count >= SkillUtil.GetSlotCountByLv(CurrentLv))
        {
            return false;
        }

        Attributes.Add(SkillUtil.GenNewSkillAttribute(Attributes));
        SumAttributes();
        return true;
    }

    public bool HasAttr() => Attributes.Count > 0;

    public SkillAttribute? GetAttrBySlotId(int slot) => Attributes.ElementAtOrDefault(slot);

    public byte GetUnlockAttCount() => (byte)Attributes.Count(attribute => !attribute.IsLockXilian);

    /// <summary>The price of a re-roll, which doubles with every unlocked slot.</summary>
    public int GetCostNum() => 1 << GetUnlockAttCount();

    public bool CanXiLian() => GetUnlockAttCount() > 0;

    public bool HasEnCost() =>
        ItemUtil.IsEnough(GameEntry.Config.Tables.TbCommonConfig.SkillXiLianCostItem, GetCostNum());

    /// <summary>
    /// Re-rolls the unlocked slots, which come back locked. The caller asks <see cref="HasEnCost"/> first.
    /// </summary>
    public void AttrXiLianAll()
    {
        if (!CanXiLian())
        {
            return;
        }

        var price = GetCostNum();
        var drawn = new Queue<SkillAttribute>(SkillUtil.GenRandomSkillAttrs(GetUnlockAttCount()));
        for (var slot = 0; slot < Attributes.Count; slot++)
        {
            if (!Attributes[slot].IsLockXilian)
            {
                Attributes[slot] = drawn.Dequeue();
            }
        }

        SumAttributes();
        UpdateShuXingAll();
        ItemUtil.RemoveItemById(GameEntry.Config.Tables.TbCommonConfig.SkillXiLianCostItem, price);
        Ower.Save();
        GameEntry.Messenger.SendEvent(EventNames.EVENT_SKILLATTRIBUTECHANGED, Data);
    }

    private void SumAttributes()
    {
        AttributeDic.Clear();
        foreach (var attribute in Attributes)
        {
            AttributeDic[attribute.Type] = AttributeDic.GetValueOrDefault(attribute.Type) + attribute.Value;
        }
    }

    private float PercentOf(int type) => AttributeDic.GetValueOrDefault(type);
}
