/*
 * Shows skill effects straight onto spawned monsters and reads the outcome from the blood they
 * lost and the effect entities that remain. Since a hit has a known size, lost blood turns into a
 * number of hits or a factor. The tests cover the reach of each kind of effect, the sparing of the
 * hero and pets in their seats, and the divine skills of pets, which come by chance and are
 * therefore tried until one shows.
 */
namespace HotfixGamePlay.Tests;

public sealed class EffectTests
{
    /// <summary>
    /// The effect starts at the origin, pointing up, or else on the first monster, which is also its target.
    /// </summary>
    [Theory]
    [InlineData(1, 0, new[] { 1, 0, 0, 0 })] // the sword stops at the first
    [InlineData(3, 0, new[] { 1, 1, 1, 0 })] // the lance pierces
    [InlineData(4, 20, new[] { 1, 1, 1, 1 })] // the tide sweeps the field
    [InlineData(2, 11, new[] { 2, 0, 0, 0 })] // the thunder strikes its target twice
    [InlineData(6, 11, new[] { 2, 2, 0, 0 })] // the spikes reach the neighbour
    [InlineData(7, 11, new[] { 2, 2, 0, 2 })] // the landslide is wide
    [InlineData(8, 20, new[] { 3, 3, 3, 3 })] // the star disc needs no aim
    public void EachKindOfEffectHitsWhomItShouldAndThenGoes(int skill, float y, int[] hits) =>
        Arena.Run(game =>
        {
            // Frames so long that a projectile jumps its own length several times.
            game.FrameLength = TimeSpan.FromMilliseconds(50);
            // The order matches the hits array: three in a column at rising distance, then one
            // beside the second. For skill 7, { 2, 2, 0, 2 } means that the far one at 22 is
            // missed and the one at the side is struck.
            MonsterBase[] monsters = [game.Spawn(0, 12), game.Spawn(0, 14), game.Spawn(0, 22), game.Spawn(11, 14)];
            GamePlayEntityUtil.ShowSkill(
                skill,
                new Vector3(0, y, 0),
                Quaternion.Identity,
                Arena.HeroHit(100),
                monsters[0].Id
            );

            game.RunFor(2.5);
            // Each hit takes 100, so 200 lost counts as two hits.
            Assert.Equal(hits, monsters.Select(monster => (int)(monster.Lost / 100)));
            game.RunFor(3);
            Assert.Empty(game.Entities<SkillEntityLogic<AttackInfo>>());
        });

    [Fact]
    public void Spikes_at_the_stop_line_spare_the_seats() =>
        Arena.Run(game =>
        {
            var seats = GameSceneUtil.GetPetPosDic().Values.Append(Hero.Instance.SpawPos).ToArray();
            for (var seat = 0; seat < 4; seat++)
            {
                game.GrantGroupPet(Arena.Fox);
            }

            // Copied to an array before the effects are shown, as a lazy query would read the
            // blood only afterwards and compare it with itself.
            var before = game.Entities<SeatedFighter>().Select(fighter => fighter.Blood).ToArray();
            foreach (var seat in seats)
            {
                // Keeps the seat's own X and moves only Y to the stop line, so each effect lands
                // in front of a seat.
                GamePlayEntityUtil.ShowSkill(
                    6,
                    seat with
                    {
                        Y = GameSceneUtil.MonsterStopPositionY,
                    },
                    Quaternion.Identity,
                    Arena.HeroHit(5)
                );
            }

            game.RunFor(2);
            Assert.Equal(before, game.Entities<SeatedFighter>().Select(fighter => fighter.Blood));
        });

    [Theory]
    [InlineData(1, 0, 3, 0)]
    [InlineData(2, 0, 3, 0)]
    [InlineData(2, 1, 2, 1)]
    [InlineData(2, 4, 1, 3)]
    public void A_divine_skill_multiplies_the_hit_or_splits_it(int shenJi, int bystanders, int factor, int splinters) =>
        Arena.Run(game =>
        {
            var pet = Arena.PetOf(WuxingFlag.Metal, shenJi);
            var name = GameEntry.Config.Tables.TbPetShenJi.Get(shenJi).Name;
            var target = game.Spawn(0, 300);
            for (var i = 1; i <= bystanders; i++)
            {
                game.Spawn(20 * i, 300);
            }

            float lost;
            do
            {
                // Blood is refilled for each try, so that Lost holds this hit alone and the wait
                // below does not end at once on the damage of the last one.
                target.data.blood = Arena.Blood;
                GamePlayEntityUtil.ShowPetSkill(target.Transform.Position, Quaternion.Identity, Arena.PetHit(pet, 10));
                game.RunUntil(() => target.Lost > 0);
                lost = target.Lost;
                // The skill's name on the screen is the sign that it came; the two frames give the
                // label time to appear.
                game.Step(2);
            } while (!game.Shows(name));

            Assert.Equal(10 * factor, lost);
            // Splinters carry the plain attack of 10. With four bystanders the target loses 10 * 1
            // and three such bullets fly.
            Assert.Equal(
                splinters,
                game.Entities<SkillBullet>().Count(effect => effect.data.attackInfo.baseAttack == 10)
            );
            Assert.Equal(shenJi == 1, game.Entities<SkillLianXuJianqi>().Length == 1);
        });
}
