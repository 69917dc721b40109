/*
 * Lets a simulated player go through one hour of game time and holds the moments it records to
 * fixed limits, once for a player who spends and once for one who never does.
 */
namespace HotfixGamePlay.Tests;

/// <summary>Holds the tables to the pace that a new player is meant to meet. All times are the game's own.</summary>
public sealed class PaceTests
{
    private static readonly GameOptions Unlogged = new() { LogLevel = LogSeverity.Warning };

    [Fact]
    public void ASensiblePlayerMeetsEveryEarlyMomentInTheFirstHour()
    {
        var pace = Game.Play(Unlogged, game => new Playthrough(game).PlayUntil(hours: 1));

        // A moment that never came is null, and reading its value fails the test.
        Assert.InRange(pace.FirstKill!.Value.TotalSeconds, 0, 10);
        Assert.InRange(pace.FirstUpgradeAffordable!.Value.TotalSeconds, 0, 30);
        Assert.InRange(pace.SecondSkill!.Value.TotalMinutes, 0, 5);
        Assert.InRange(pace.FirstEquipment!.Value.TotalMinutes, 0, 5);
        Assert.InRange(pace.FirstPet!.Value.TotalMinutes, 0, 20);
        Assert.InRange(pace.FirstDungeon!.Value.TotalMinutes, 0, 20);
        Assert.InRange(pace.LongestEarlyStay.TotalMinutes, 0, 20);
        Assert.InRange(pace.Round, 60, 150);
        Assert.NotEqual(0, pace.LostByEscapes);
    }

    [Fact]
    public void APlayerWhoNeverSpendsIsStoppedByABossBeforeRound20()
    {
        var pace = Game.Play(Unlogged, game => new Playthrough(game, isMiser: true).PlayUntil(hours: 1));

        // At least one round must be won before the miser is stopped, and a death must be among
        // the losses.
        Assert.InRange(pace.Round, 2, 19);
        Assert.NotEqual(0, pace.LostByDeath);
    }
}
