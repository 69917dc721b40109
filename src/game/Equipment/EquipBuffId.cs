namespace HotfixGamePlay;

/// <summary>The rows of the equipment-buff table. A buff's value is a fraction.</summary>
public static class EquipBuffId
{
    /// <summary>The chance of lifesteal.</summary>
    public const int XiXue = 1;
    public const int DamageReduction = 2;

    /// <summary>The chance of a double release.</summary>
    public const int LianJi = 3;
    public const int CooldownReduction = 4;

    /// <summary>The share of the damage that a counter-shock returns.</summary>
    public const int FanZhen = 5;
    public const int Dodge = 6;

    /// <summary>The chance that an element's extra damage is cancelled.</summary>
    public const int WuxingResist = 7;
    public const int BaoJiReduction = 8;

    public const int MetalAttack = 9;
    public const int WoodAttack = 10;
    public const int WaterAttack = 11;
    public const int FireAttack = 12;
    public const int EarthAttack = 13;

    public const int MetalDefence = 14;
    public const int WoodDefence = 15;
    public const int WaterDefence = 16;
    public const int FireDefence = 17;
    public const int EarthDefence = 18;

    /// <summary>The element that a buff gives when a weapon carries it; 0 for all but the five attack buffs.</summary>
    public static byte WuxingOf(int buffId) =>
        (byte)(buffId is >= MetalAttack and <= EarthAttack ? 1 << (buffId - MetalAttack) : 0);

    /// <summary>The attack buff of one element; 0, which is no buff, for none or several.</summary>
    public static int AttackOf(byte wuxing) => CountFrom(MetalAttack, wuxing);

    /// <summary>The defence buff against one element; 0, which is no buff, for none or several.</summary>
    public static int DefenceOf(byte wuxing) => CountFrom(MetalDefence, wuxing);

    private static int CountFrom(int metalBuff, byte wuxing) =>
        byte.IsPow2(wuxing) && wuxing <= WuxingFlag.Earth ? metalBuff + byte.Log2(wuxing) : 0;
}
