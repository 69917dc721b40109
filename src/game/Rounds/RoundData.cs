namespace HotfixGamePlay;

public enum RoundType
{
    Normal,

    /// <summary>A dungeon's round.</summary>
    Fuben,
}

/// <summary>What a round is played as.</summary>
/// <param name="RoundType">A normal round has 0 for the other two.</param>
/// <param name="Id">The dungeon, as a <see cref="FubenType"/>.</param>
/// <param name="Level">The dungeon's level, from 1.</param>
public sealed record RoundData(RoundType RoundType, int Id, int Level)
{
    public static RoundData Normal { get; } = new(RoundType.Normal, 0, 0);
}
