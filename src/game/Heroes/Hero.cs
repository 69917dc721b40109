/*
 * Keeps the hero's saved progress and derives blood, defence, elements and battle power from it,
 * with equipment and treasures added where they count. Instance loads the save on first use; Init
 * must then complete it, since loaded attributes and skills need their table rows back. Init also
 * requests the body and listens for equipment changes. From then on UpgradeAttr, AddJingjieExp and
 * the equipment events change the state and refresh what depends on it.
 */
namespace HotfixGamePlay;

/// <summary>
/// What lasts of the hero: attributes, skills and realm. His body on the field is the <see cref="HeroEntity"/>.
/// </summary>
public sealed class Hero
{
    public const string savekey = "hero";

    private const int BasicSkillId = 1;
    private const int FirstRankedJingjie = 6;
    private const int StartingCritDamageLevel = 10;

    private int _heroEntityId;
    private byte _wuxing;
    private int _maxJingjieLevel;

    public static Hero Instance => field ??= SaveManager.Instance.LoadWithUser(savekey, new Hero());

    /// <summary>Every skill by its id, the locked ones too.</summary>
    public Dictionary<int, HeroAutoReleaseSkill> AutoReleaseSkill { get; private set; } = [];

    /// <summary>The skills listed to the player: all but the basic attack, in the table's order.</summary>
    public List<HeroAutoReleaseSkill> SkillList { get; private set; } = [];

    public Dictionary<int, Attribute> Atts { get; private set; } = [];

    /// <summary>The hero's seat on the field.</summary>
    public Vector3 SpawPos { get; private set; }

    /// <summary>Follows from the attributes alone.</summary>
    public float BattlePower { get; private set; }

    /// <summary>Null until the entity has been shown.</summary>
    public HeroEntity? HeroEntity { get; private set; }

    /// <summary>The realm, from 1.</summary>
    public int JingjieId { get; private set; }

    /// <summary>The experience gathered inside the present realm.</summary>
    public float JingjieExp { get; private set; }

    public float NextJingjieExp { get; private set; }

    public string JingjieName { get; private set; } = "";

    /// <summary>Once, when play starts, after equipment and treasures are loaded.</summary>
    public void Init()
    {
        SpawPos = GameSceneUtil.GetHeroPos();
        // Attributes come first because the battle power below is computed from their values.
        InitAttributes();
        InitSkills();
        UpdateBattlePower();

        // Subscribed before the body is requested, so that its appearance cannot be missed.
        GameEntry.Event.Subscribe(EntityShownEvent.EventId, OnHeroEntityLoaded);
        GameEntry.Messenger.RegisterEvent(EventNames.EVENT_EQUIPMENT_CHANGE, OnEquipChange);
        GameEntry.Messenger.RegisterEvent(EventNames.EVENT_EQUIPMENT_CHONGZHU, OnEquipChange);
        _heroEntityId = GamePlayEntityUtil.ShowHero();

        // The row count doubles as the highest realm id, so the table's ids must run from 1
        // without gaps.
        _maxJingjieLevel = GameEntry.Config.Tables.TbJingJieLevel.DataList.Count;
        // A hero without a save has realm 0 and is raised to 1; a loaded one re-enters its realm
        // to get the threshold and name from the table.
        EnterJingjie(Math.Max(JingjieId, 1));
        UpdateWuxing();
        CorrectCritDamageOnce();
    }

    public void Save() => SaveManager.Instance.SaveWithUser(savekey, this);

    public Attribute GetAttr(int id) => Atts[id];

    public bool CanUpgradeAttr(int id) =>
        Atts[id] is { IsLvFull: false } attribute
        && attribute.CanUpgrade(ItemUtil.GetItemCountById(ItemIds.ITEM_XIUWEI));

    public void UpgradeAttr(int id)
    {
        var attribute = Atts[id];
        if (attribute.IsLvFull)
        {
            return;
        }

        // The cap has been ruled out above, so a refusal here can only mean too little
        // ITEM_XIUWEI, and the player is told so.
        if (!CanUpgradeAttr(id))
        {
            UIUtil.ShowTips(TipIds.NotEnoughItems);
            return;
        }

        // Paid before the upgrade, because Upgrade replaces NextCost with the price of the
        // following level.
        ItemUtil.RemoveItemById(ItemIds.ITEM_XIUWEI, attribute.NextCost);
        attribute.Upgrade();
        Save();
        UpdateSkillValues();
        UpdateBattlePower();
    }

    public Dictionary<int, HeroAutoReleaseSkill> GetSkills() => AutoReleaseSkill;

    /// <summary>
    /// The ring's and the treasures' fractions are added together, not multiplied: 100 life with
    /// 0.2 and 0.1 gives 130.
    /// </summary>
    public float GetBlood() =>
        ValueOf(Attribute.Life)
        * (FabaoManager.Instance.GetBloodJiaCheng() + (1 + EquipManager.Instance.GetEquipedValue(EquipType.Ring)));

    /// <summary>
    /// The cloth's flat value is added before the treasures' fraction applies: 50 defence, 20 from
    /// cloth and a fraction of 0.1 give 77.
    /// </summary>
    public float GetDefensive() =>
        (1 + FabaoManager.Instance.GetDefineJiaCheng())
        * (ValueOf(Attribute.Defence) + EquipManager.Instance.GetEquipedValue(EquipType.Cloth));

    /// <summary>The <see cref="WuxingFlag"/>s that the equipped weapon gives.</summary>
    public byte GetWuxing() => _wuxing;

    public bool HasWuxing() => _wuxing != 0;

    public void UpdateBattlePower()
    {
        // Critical chance scales the offence while life counts for a tenth: attack 15, critical
        // damage 1.5, chance 0.1, defence 10 and life 10 give 24.75 + 10 + 1 = 35.75.
        var offence = ValueOf(Attribute.Attack) * ValueOf(Attribute.CritDamage) * (ValueOf(Attribute.CritChance) + 1);
        BattlePower = offence + ValueOf(Attribute.Defence) + (ValueOf(Attribute.Life) / 10);
        GameEntry.Messenger.SendEvent(EventNames.EVENT_BATTLEPOWER_CHANGE);
    }

    /// <summary>Completes at most one realm; what is left over counts towards the next.</summary>
    public void AddJingjieExp(float exp)
    {
        // In the last realm experience is ignored, so JingjieExp stays as it was on entering.
        if (JingjieId >= _maxJingjieLevel)
        {
            return;
        }

        JingjieExp += exp;
        if (JingjieExp < NextJingjieExp)
        {
            // Comes with every kill, so it waits for the autosave.
            GameEntry.Messenger.SendEvent(EventNames.EVENT_JINGJIEEXP_CHANGE);
            return;
        }

        // Subtracted before EnterJingjie overwrites the threshold: 90 of 100 plus 30 leaves 20 in
        // the next realm. If that realm needs only 15, it is completed by the next call, not this
        // one.
        JingjieExp -= NextJingjieExp;
        EnterJingjie(JingjieId + 1);
        Save();
        GameEntry.Messenger.SendEvent(EventNames.EVENT_JINGJIE_CHANGE);
        // Runs after the realm has changed, since the skills are tested against the new JingjieId.
        UpdateSkillUnlock();
        if (JingjieId >= FirstRankedJingjie)
        {
            PostRankInfo();
        }
    }

    /// <summary>
    /// A fraction, not a percentage. It can pass 1 when the experience left over exceeds the new
    /// realm's threshold.
    /// </summary>
    public float GetExpPrecent() => JingjieExp / NextJingjieExp;

    public void UpdateSkillUnlock()
    {
        foreach (var skill in AutoReleaseSkill.Values.Where(skill => !skill.IsUnlock))
        {
            skill.UpdateUnlock(JingjieId);
        }
    }

    public void PostRankInfo()
    {
        // No rule makes such a power; a ranking must not be given one.
        if (!float.IsFinite(BattlePower))
        {
            Log.Error($"The battle power is {BattlePower}: it is not sent to the ranking.");
            return;
        }

        ClientManager.Instance.PostToServer(
            new CRankInfo
            {
                jingjieId = JingjieId,
                battlePower = BattlePower,
                roundId = MainGameProcess.Instance.CurrentMaxUnLockId,
            }
        );
    }

    /// <summary>
    /// No weapon gives 0, which HasWuxing reads as having no element.
    /// </summary>
    public void UpdateWuxing() => _wuxing = EquipManager.Instance.GetEquipedByType(EquipType.Wepon)?.GetWuxing() ?? 0;

    private void InitAttributes()
    {
        for (var id = Attribute.Attack; id <= Attribute.CritDamage; id++)
        {
            // A loaded attribute keeps its level and has its value and price recomputed; one that
            // the save lacks starts at level 1.
            if (Atts.TryGetValue(id, out var loaded))
            {
                loaded.Revert();
            }
            else
            {
                Atts[id] = new Attribute(id, 1);
            }
        }
    }

    private void InitSkills()
    {
        // Rebuilt from the table, so its order and contents do not depend on the save. It shares
        // its skill objects with AutoReleaseSkill.
        SkillList = [];
        foreach (var row in GameEntry.Config.Tables.TbSkill.DataList.Where(row => row.IsFixedSkill))
        {
            if (AutoReleaseSkill.TryGetValue(row.Id, out var skill))
            {
                skill.Revert(this, JingjieId);
            }
            else
            {
                AutoReleaseSkill[row.Id] = skill = new HeroAutoReleaseSkill(this, row.Id, JingjieId);
            }

            if (row.Id != BasicSkillId)
            {
                SkillList.Add(skill);
            }
        }
    }

    private void CorrectCritDamageOnce()
    {
        // The flag has its own save key, apart from the hero's. While it is unset, critical damage
        // is put at level 10, whatever it was.
        if (!SaveManager.Instance.LoadWithUser(SaveKeys.CritDamageCorrected, false))
        {
            SaveManager.Instance.SaveWithUser(SaveKeys.CritDamageCorrected, true);
            Atts[Attribute.CritDamage].SetLv(StartingCritDamageLevel);
            Save();
        }
    }

    private void EnterJingjie(int id)
    {
        var row = GameEntry.Config.Tables.TbJingJieLevel.Get(id);
        (JingjieId, NextJingjieExp, JingjieName) = (id, row.Exp, row.Name);
    }

    private float ValueOf(int attributeId) => Atts[attributeId].CurValue;

    /// <summary>
    /// Needed after a change of attributes or equipment, so that the skills take up the new
    /// numbers.
    /// </summary>
    private void UpdateSkillValues()
    {
        foreach (var skill in AutoReleaseSkill.Values)
        {
            skill.UpdateShuXingAll();
        }
    }

    /// <summary>
    /// Serves two events with different payloads, so it ignores its argument and recomputes
    /// everything from the equipment now worn.
    /// </summary>
    private object? OnEquipChange(object? sender)
    {
        UpdateSkillValues();
        UpdateWuxing();
        return null;
    }

    private void OnHeroEntityLoaded(object? sender, EventRecord e)
    {
        // The event comes for other entities too, so the id picks out the hero's; after that the
        // handler removes itself.
        if (e is EntityShownEvent shown && shown.EntityId == _heroEntityId)
        {
            GameEntry.Event.Unsubscribe(EntityShownEvent.EventId, OnHeroEntityLoaded);
            HeroEntity = shown.Entity.Logic as HeroEntity;
        }
    }
}
