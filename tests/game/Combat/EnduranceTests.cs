namespace HotfixGamePlay.Tests;

/// <summary>The battle is left running for days.</summary>
public sealed class EnduranceTests
{
    private const int FramesPerWave = 150;

    private static readonly GameOptions Unlogged = new() { LogLevel = LogSeverity.Warning };

    [Fact]
    public void AHeavyFrameMakesLittleGarbageAndAQuietOneNone() =>
        Game.Play(
            Unlogged,
            game =>
            {
                Arm(game);
                game.HoldBattle();
                var heavy = Allocations.Steady(() => FightWaves(game, count: 4)) / (4 * FramesPerWave);
                Assert.InRange(heavy, 1, 2048);

                // Monsters walk, and everybody breathes, but nobody shoots.
                Hero.Instance.GetSkills().Clear();
                PetManager.Instance.Pets.ToList().ForEach(PetManager.Instance.RemoveFromGroup);
                game.HoldBattle();
                game.Spawn(0, 100);
                game.RunFor(6);
                Assert.Equal(0, Allocations.Steady(() => game.Step(25)));
            }
        );

    [Fact]
    public void RoundsWonAndLostLeaveNothingBehind() =>
        Game.Play(
            Unlogged,
            game =>
            {
                Arm(game);
                Hero.Instance.GetSkills().Remove(4);
                Hero.Instance.GetSkills().Remove(8);
                (int, int, int) Remains(params int[] rounds)
                {
                    foreach (var id in rounds)
                    {
                        game.ReachRound(id);
                        var round = game.Round;
                        game.RunUntil(() => game.Round != round, maxSeconds: 90);
                    }

                    // Long enough for the pools to drop what is idle.
                    game.HoldBattle();
                    game.RunFor(200);
                    return (GameEntry.Entity.Entities.Count, GameEntry.Timer.Count, Tween.RunningCount);
                }

                game.FrameLength = TimeSpan.FromMilliseconds(50);
                var before = Remains(10, 1000);
                var objects = World.ObjectCount;
                Assert.Equal(before, Remains(10, 1000, 10, 1000, 10, 1000));

                // The pools of labels and bars may fill further; anything lost with each monster would be far more.
                Assert.InRange(World.ObjectCount, 0, objects + 200);
            }
        );

    private static void Arm(HeadlessHost game)
    {
        game.ReachRealm(20);
        foreach (var pet in (int[])[2026, 2027, 2029, 2030])
        {
            game.GrantGroupPet(pet);
        }
    }

    private static void FightWaves(HeadlessHost game, int count)
    {
        var round = game.Round;
        for (var wave = 0; wave < count; wave++)
        {
            foreach (var point in GameSceneUtil.GetMonsterPositions(20))
            {
                round.monsters.Add(GamePlayEntityUtil.ShowMonster(Arena.WoodMonster, 1000, point, round, 0, 0));
            }

            game.Step(FramesPerWave);

            // Whoever would escape during the next wave is killed.
            foreach (var monster in game.Monsters.Where(monster => monster.Transform.Position.Y < 11))
            {
                monster.OnFanZhen(float.MaxValue);
            }
        }

        Assert.Same(round, game.Round);
    }
}
