namespace Ulmo.Player;

/// <summary>
/// How a <see cref="Playthrough"/> went. Times are time in battle; a moment that has not come is null.
/// </summary>
public sealed record Pace
{
    /// <summary>The highest round reached.</summary>
    public int Round { get; init; } = 1;

    public TimeSpan Battle { get; init; }

    public TimeSpan? FirstKill { get; init; }

    public TimeSpan? FirstUpgradeAffordable { get; init; }

    public TimeSpan? SecondSkill { get; init; }

    public TimeSpan? FirstEquipment { get; init; }

    public TimeSpan? FirstPet { get; init; }

    /// <summary>When the first dungeon was won.</summary>
    public TimeSpan? FirstDungeon { get; init; }

    /// <summary>The longest stay on one round before round 100, the dungeons played meanwhile included.</summary>
    public TimeSpan LongestEarlyStay { get; init; }

    public TimeSpan LongestStay { get; init; }

    public int LostByEscapes { get; init; }

    public int LostByDeath { get; init; }

    /// <summary>The highest round at the end of each whole day.</summary>
    public IReadOnlyList<int> RoundsByDay { get; init; } = [];
}
