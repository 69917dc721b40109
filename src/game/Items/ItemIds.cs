namespace HotfixGamePlay;

/// <summary>The items that have a fixed role in the rules.</summary>
public static class ItemIds
{
    /// <summary>Cultivation, which buys attribute levels.</summary>
    public const int ITEM_XIUWEI = 1001;
    public const int ITEM_SWORD_SPIRIT = 1003;
    public const int ITEM_SPIRIT_STONE = 1004;

    /// <summary>Only gift codes give it, and it never reaches the bag.</summary>
    public const int ITEM_AD_FREE = 1012;
    public const int ITEM_EQUIP_ESSENCE = 1013;

    /// <summary>Only gift codes give it, and it never reaches the bag.</summary>
    public const int ITEM_SUMMON_TICKET = 1014;
    public const int ITEM_EQUIP_BOX = 1015;
    public const int ITEM_PET_BOX = 1016;

    /// <summary>Whether it is one of the three that the main screen counts.</summary>
    public static bool IsCurrency(int itemId) => itemId is ITEM_XIUWEI or ITEM_SWORD_SPIRIT or ITEM_SPIRIT_STONE;

    public static bool IsFabao(int itemId) => itemId is > 4000 and < 4010;
}
