namespace HotfixGamePlay;

/// <summary>The game's ids on the event bus. An id without a summary has no payload.</summary>
public static class EventNames
{
    /// <summary>
    /// The skill's id. An upgrade that fills a slot sends <see cref="EVENT_SKILLATTRIBUTECHANGED"/> instead.
    /// </summary>
    public const uint EVENT_SKILLUP = 0x30001;

    /// <summary>The skill's id.</summary>
    public const uint EVENT_SKILLATTRIBUTECHANGED = 0x30002;
    public const uint EVENT_PETCOUNT_CHANGE = 0x30003;

    /// <summary>The <see cref="Pet"/>.</summary>
    public const uint EVENT_PETLV_CHANGE = 0x30004;

    /// <summary>The <see cref="Pet"/>.</summary>
    public const uint EVENT_PETZIZHI_CHANGE = 0x30005;
    public const uint EVENT_PETGROUP_CHANGE = 0x30006;

    /// <summary>The id of the item bought.</summary>
    public const uint EVENT_SHOP_BUYITEM = 0x30007;
    public const uint EVENT_ROUND_CHANGE = 0x30008;

    /// <summary>The index of the dungeon picked.</summary>
    public const uint EVENT_FUBENSELECTED_CHANGE = 0x30009;

    /// <summary>The <see cref="EquipType"/> of the slot that holds another piece now.</summary>
    public const uint EVENT_EQUIPMENT_CHANGE = 0x3000A;
    public const uint EVENT_JINGJIEEXP_CHANGE = 0x3000B;
    public const uint EVENT_JINGJIE_CHANGE = 0x3000C;
    public const uint EVENT_ROUNDPROGRESS_CHANGE = 0x3000D;

    public const uint EVENT_NINGSHEN_EXPCHANGE = 0x40002;
    public const uint EVENT_NINGSHEN_LEVELCHANGE = 0x40003;

    /// <summary>The id of the day claimed.</summary>
    public const uint EVENT_QIANDAO_SUCCESS = 0x40004;
    public const uint EVENT_ROUND_BOSSSHOW = 0x40005;
    public const uint EVENT_BATTLEPOWER_CHANGE = 0x40006;

    /// <summary>The skill's id.</summary>
    public const uint EVENT_SKILLUNLOCK = 0x40007;

    /// <summary>The dungeon's id, once for each level unlocked.</summary>
    public const uint EVENT_FUBENLEVEL_UNLOCK = 0x40008;
    public const uint EVENT_EQUIPREDDOT_CHANGE = 0x40009;
    public const uint EVENT_ADREWAED = 0x4000A;

    /// <summary>The <see cref="EquipType"/> flags of the slots that gained or lost pieces.</summary>
    public const uint EVENT_EQUIPMENTCOUNT_CHANGE = 0x4000B;

    /// <summary>The <see cref="Equip"/> that was recast.</summary>
    public const uint EVENT_EQUIPMENT_CHONGZHU = 0x4000C;

    /// <summary>Whether a treasure can be raised.</summary>
    public const uint EVENT_FABAOREDDOT_CHANGE = 0x40010;

    /// <summary>The <see cref="Pet.UniId"/> of the strengthened core's owner; 0 for a free core.</summary>
    public const uint EVENT_PET_CORE_STREN = 0x50001;

    /// <summary>What was drawn: a <c>Dictionary&lt;int, long&gt;</c> of counts by item id.</summary>
    public const uint EVENT_ZHAOHUAN = 0x60001;
    public const uint EVENT_BUYITEM = 0x60002;
    public const uint EVENT_ITEMUSE = 0x60003;
}
