namespace Ulmo.Player;

/// <summary>Spends dungeon tickets as they come, on the highest level that is open.</summary>
internal sealed class DungeonRuns
{
    /// <summary>The highest round at the last loss in a dungeon. He tries again when he has got further.</summary>
    private int _lostAt;

    /// <param name="ended">The round that has just ended.</param>
    public void Consider(Round ended)
    {
        var highest = MainGameProcess.Instance.CurrentMaxUnLockId;
        _lostAt = ended.isFailed && ended.IsFuben() ? highest : _lostAt;
        if (highest > _lostAt && FubenManager.Instance.FubenList.FindLast(CanEnter) is { } dungeon)
        {
            FubenManager.Instance.StartFuben(
                dungeon.FubenLevelnfos[dungeon.Level - 1].RoundId,
                dungeon.Id,
                dungeon.Level
            );
        }
    }

    private static bool CanEnter(Fuben dungeon) =>
        dungeon.FubenLevelnfos.ElementAtOrDefault(dungeon.Level - 1) is { } level
        && ItemUtil.IsEnough(level.CostItemId, level.CostItemCount);
}
