namespace HotfixGamePlay;

/// <summary>What stored items and treasures can hold: counts that are not negative, of rows of the tables.</summary>
internal static class ItemLimits
{
    /// <summary>An item that the tables lack plays no part, so it waits for the tables that know it.</summary>
    public static void CheckCounts(IEnumerable<(int Id, long Count)>? counts, SavePath map, SaveJudge judge)
    {
        foreach (var (id, count) in counts ?? [])
        {
            var path = map.Then(id);
            SaveJudge.Require(count >= 0, path, "is a negative count");
            judge.IsKnown(judge.Tables.TbItemData.GetOrDefault(id) is not null, path, "is no item");
        }
    }

    public static void CheckTreasures(SaveJudge judge)
    {
        var items = new SavePath(FabaoManager.savekey, nameof(FabaoManager.Items));
        foreach (var (id, treasure) in judge.Record<FabaoManager>(FabaoManager.savekey)!.Items)
        {
            var path = items.Then(id);
            SaveJudge.Require(treasure.level >= 0, path.Then(nameof(FabaoItem.level)), "is negative");
            var row = judge.Tables.TbFaBao.GetOrDefault(id);
            if (judge.IsKnown(row is not null, path, "is no treasure"))
            {
                judge.RequireTables(
                    treasure.level <= row!.Values.Length,
                    path.Then(nameof(FabaoItem.level)),
                    "is past the top"
                );
            }
        }
    }
}
