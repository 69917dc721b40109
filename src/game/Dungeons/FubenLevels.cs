namespace HotfixGamePlay;

/// <summary>What the three level tables have in common.</summary>
public static class FubenLevels
{
    /// <summary>Level n is at index n - 1. An unknown dungeon has none.</summary>
    public static List<FubenLevelInfo> Of(FubenType type)
    {
        var tables = GameEntry.Config.Tables;
        return type switch
        {
            FubenType.XiuWei => [.. tables.TbCoinFuBenLevel.DataList.Select(level => level.Info)],
            FubenType.Pet => [.. tables.TbPetFuBenLevel.DataList.Select(level => level.Info)],
            FubenType.Equip => [.. tables.TbEquipFuBenLevel.DataList.Select(level => level.Info)],
            _ => [],
        };
    }

    public static string NameOf(FubenType type, int level)
    {
        var dungeon = type switch
        {
            FubenType.XiuWei => "修为秘境：",
            FubenType.Pet => "宠物秘境：",
            FubenType.Equip => "装备秘境：",
            _ => null,
        };
        return dungeon is null ? "" : dungeon + Of(type)[level - 1].Name;
    }
}
