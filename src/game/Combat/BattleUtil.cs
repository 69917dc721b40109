namespace HotfixGamePlay;

/// <summary>The rules that all hits share: which element overcomes which, defence and chance.</summary>
public static class BattleUtil
{
    /// <summary>The share of extra damage that an element advantage brings.</summary>
    public const float ExtraDamageOFWXXiangke = 0.15f;

    private static readonly (byte Winner, byte Loser)[] wuxingRelation =
    [
        (WuxingFlag.Metal, WuxingFlag.Wood),
        (WuxingFlag.Wood, WuxingFlag.Earth),
        (WuxingFlag.Water, WuxingFlag.Fire),
        (WuxingFlag.Fire, WuxingFlag.Metal),
        (WuxingFlag.Earth, WuxingFlag.Water),
    ];

    /// <summary>Whether the one element overcomes the other.</summary>
    public static bool IsXiangKe(byte oriWuxing, byte targetWuxing) =>
        byte.IsPow2(targetWuxing) && IsXiangKeWithMutiWuxing(oriWuxing, targetWuxing);

    /// <summary>Whether the one element overcomes any of a set.</summary>
    public static bool IsXiangKeWithMutiWuxing(byte oriWuxing, byte mutiWuxing) =>
        byte.IsPow2(oriWuxing) && AnyOvercomes(oriWuxing, mutiWuxing);

    /// <summary>Whether any element of the first set overcomes any of the second.</summary>
    public static bool AnyOvercomes(byte attacker, byte defender)
    {
        foreach (var (winner, loser) in wuxingRelation)
        {
            if ((attacker & winner) != 0 && (defender & loser) != 0)
            {
                return true;
            }
        }

        return false;
    }

    public static byte GetRandomWuxing() => Dice.Pick(GameEntry.Config.Tables.TbWuxing.DataList).Id;

    /// <summary>The share of an attack that gets past a defence.</summary>
    internal static float Penetration(float attack, float defence) => attack > 0 ? attack / (attack + defence) : 0;

    /// <summary>Draws, and is true with that chance.</summary>
    internal static bool Fires(float chance) => chance >= Dice.Fraction();

    /// <summary>The object's receiver of damage, unless it has none or that is dead.</summary>
    internal static ITakeDamage? LivingReceiver(this SceneObject? target) =>
        target?.Get<ITakeDamage>() is { } receiver && receiver.IsCanTakeDamage() ? receiver : null;
}
