/*
 * Checks that a wave's spawn positions are shared out evenly over three areas, and that a full
 * random draw leaves no number in its own place.
 */
namespace HotfixGamePlay.Tests;

public sealed class SpawnPointTests
{
    [Fact]
    public void A_wave_is_spread_over_distinct_points_of_the_three_areas() =>
        Arena.Run(game =>
        {
            var areas = World.Find("PawnPos")!.Children;
            int[][] spreads =
            [
                [1, 0, 0],
                [1, 1, 0],
                [2, 1, 1],
                [2, 2, 1],
                [7, 7, 6],
            ];
            foreach (var spread in spreads)
            {
                var wave = GameSceneUtil.GetMonsterPositions(spread.Sum());
                // Two monsters on one point would count once here and leave the sum short of the
                // wave.
                Assert.Equal(
                    spread,
                    areas.Select(area => area.Children.Count(point => wave.Contains(point.Transform.Position)))
                );
            }

            // The last spread takes 7 + 7 + 6 = 20 points, so 21 is one too many.
            Assert.Throws<ArgumentException>(() => GameSceneUtil.GetMonsterPositions(21));
        });

    [Fact]
    public void A_draw_of_all_numbers_moves_each_from_its_place() =>
        Isolated.Run(() =>
        {
            var draws = Enumerable.Range(0, 50).Select(_ => string.Concat(Util.Util.GenRandomNumbers(3, 3)));
            // Of the six orders of 0, 1 and 2, these two alone keep no number at its own index.
            Assert.Equal(["120", "201"], draws.Distinct().Order());
            Assert.Empty(Util.Util.GenRandomNumbers(0, 5));
        });
}
