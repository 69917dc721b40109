namespace HotfixGamePlay;

/// <summary>The hero's equipment buffs as a hit reads them.</summary>
internal static class EquippedBuffs
{
    /// <summary>Null unless it is equipped.</summary>
    public static float? ValueOf(int buffId) =>
        EquipManager.Instance.HasBuff(buffId) ? EquipManager.Instance.EquipedBuffs[buffId] : null;

    /// <summary>For a buff whose value is a chance; nothing is drawn unless it is equipped.</summary>
    public static bool Fires(int buffId) => ValueOf(buffId) is { } chance && BattleUtil.Fires(chance);

    public static string NameOf(int buffId) => GameEntry.Config.Tables.TbEquipBuff.Get(buffId).Name;
}
