namespace HotfixGamePlay;

/// <summary>What a kill and a won round bring.</summary>
public static class RoundRewards
{
    private const int EquipmentMissPercent = 50;

    /// <summary>The round's drops and realm experience, raised by meditation.</summary>
    public static void GrantKill(cfg.Ulmo.Round config)
    {
        var bonuses = NingshenManager.Instance.Buffs;
        for (var i = 0; i < config.DiaoluoItems.Length; i++)
        {
            ItemUtil.AddItemById(
                config.DiaoluoItems[i],
                (long)((1 + bonuses[NingshenBuffId.Drops]) * config.DiaoluoNums[i])
            );
        }

        Hero.Instance.AddJingjieExp((1 + bonuses[NingshenBuffId.Exp]) * config.Exp);
    }

    /// <summary>A dungeon's reward or, in half of the normal rounds, a piece of equipment.</summary>
    public static void Settlement(RoundData round)
    {
        if (round.RoundType == RoundType.Fuben)
        {
            FubenManager.GenReward((FubenType)round.Id, round.Level);
            return;
        }

        if (Dice.Range(0, 100) < EquipmentMissPercent)
        {
            return;
        }

        var quality = Dice.Range(0, 100) switch
        {
            <= 10 => 3,
            <= 30 => 2,
            _ => 1,
        };
        var equipId = Equip.GenRandomEquipWithQuality(quality);
        EquipManager.Instance.AddEquipCount(equipId, 1);
        ItemUtil.ShowGetItemTip(equipId, 1);
    }
}
