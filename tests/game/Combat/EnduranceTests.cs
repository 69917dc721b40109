/*
 * Plays an armed battle through many frames and checks that neither garbage nor live objects pile
 * up. One test measures allocation per frame, first in full battle and then after it is calmed.
 * The other takes counts after two rounds as its baseline and compares them after six more.
 */
namespace HotfixGamePlay.Tests;

/// <summary>The battle is left running for days.</summary>
public sealed class EnduranceTests
{
    /// <summary>In frames.</summary>
    private const int FourWaves = 600;

    private static readonly GameOptions Unlogged = new() { LogLevel = LogSeverity.Warning };

    [Fact]
    public void A_heavy_frame_makes_little_garbage_and_a_quiet_one_none() =>
        Game.Play(
            Unlogged,
            game =>
            {
                HeavyBattle.Arm(game);
                var waves = HeavyBattle.Begin();
                // The total over 600 frames is divided into an average per frame. The lower bound
                // of 1 also fails a battle that stands still and allocates nothing.
                Assert.InRange(Allocations.Steady(() => game.Step(FourWaves)) / FourWaves, 1, 2048);

                HeavyBattle.Calm(game, waves);
                Assert.Equal(0, Allocations.Steady(() => game.Step(25)));
            }
        );

    [Fact]
    public void Rounds_won_and_lost_leave_nothing_behind() =>
        Game.Play(
            Unlogged,
            game =>
            {
                HeavyBattle.Arm(game);
                Hero.Instance.GetSkills().Remove(4);
                Hero.Instance.GetSkills().Remove(8);
                (int, int, int) Remains(params int[] rounds)
                {
                    foreach (var id in rounds)
                    {
                        game.ReachRound(id);
                        var round = game.Round;
                        // The end of a round, won or lost, is seen by the game moving on to
                        // another round object.
                        game.RunUntil(() => game.Round != round, maxSeconds: 90);
                    }

                    // Long enough for the pools to drop what is idle.
                    game.HoldBattle();
                    game.RunFor(200);
                    return (GameEntry.Entity.Entities.Count, GameEntry.Timer.Count, Tween.RunningCount);
                }

                game.FrameLength = TimeSpan.FromMilliseconds(50);
                // This first pass also fills the pools, so the longer one below starts from a warm
                // game.
                var before = Remains(10, 1000);
                var objects = World.ObjectCount;
                Assert.Equal(before, Remains(10, 1000, 10, 1000, 10, 1000));

                // The pools of labels and bars may fill further; anything lost with each monster would be far more.
                Assert.InRange(World.ObjectCount, 0, objects + 200);
            }
        );
}
