/*
 * Fires skills, pets and bosses on the empty field that Arena sets up and counts the entities that
 * appear. Shots come and go, so the longer tests step frame by frame and gather entity ids in a
 * set, which counts a shot once however many frames it is seen in. Frames last 20 ms, so 310 of
 * them make 6.2 s.
 */
namespace HotfixGamePlay.Tests;

public sealed class ReleaseTests
{
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(2, 0, 0)]
    [InlineData(4, 0, 1)]
    [InlineData(8, 0, 1)]
    [InlineData(1, 6, 1)]
    [InlineData(6, 6, 1)]
    [InlineData(3, 6, 3)]
    [InlineData(5, 6, 5)]
    [InlineData(5, 2, 2)]
    public void A_release_shows_as_many_effects_as_the_skill_and_the_monsters_allow(int id, int monsters, int shown) =>
        Arena.Run(game =>
        {
            for (var i = 0; i < monsters; i++)
            {
                game.Spawn(i, 30 - i);
            }

            Skill(id).Release(null);
            game.Step(4);

            var effects = game.Entities<SkillEntityLogic<AttackInfo>>().Select(effect => effect.data).ToArray();
            // Effects that share one AttackInfo count as one. With six monsters skill 5 shows
            // five, with two it shows two.
            Assert.Equal(shown, effects.DistinctBy(effect => effect.attackInfo).Count());
            Assert.All(effects, effect => Assert.Equal(effects[0].attackInfo.baseAttack, effect.attackInfo.baseAttack));
            // Skill 6 carries the id of the last monster in the list; the other skills tested
            // carry -1.
            Assert.All(effects, effect => Assert.Equal(id == 6 ? game.Monsters[^1].Id : -1, effect.enemyEid));
        });

    [Fact]
    public void A_critical_hit_takes_meditation_but_not_the_treasure() =>
        Arena.Run(game =>
        {
            game.Grant(4001);
            FabaoManager.Instance.Items[4001].LevelUp();
            var (skill, meditation) = (Skill(1), NingshenManager.Instance.Buffs);
            meditation[NingshenBuffId.Attack] = 0.5f;

            // A chance of -1 rules a critical hit out and 1 forces it. For an attack of 100 the
            // plain hit is 100 × 1.1 × 1.5 = 165; a critical one has BaoJiSh in place of the
            // treasure's 1.1.
            meditation[NingshenBuffId.CritChance] = -1;
            Assert.Equal(skill.Attack * 1.1f * 1.5f, skill.GetAttackInfo().baseAttack, tolerance: 0.001f);
            meditation[NingshenBuffId.CritChance] = 1;
            Assert.Equal(skill.Attack * skill.BaoJiSh * 1.5f, skill.GetAttackInfo().baseAttack, tolerance: 0.001f);
        });

    [Theory]
    [InlineData(0f, 0f, 9)] // every 0.6 s, and a frame or two
    [InlineData(0f, 1f, 18)] // doubled
    [InlineData(0.9f, 0f, 25)] // never under 0.2 s
    public void TheSwordFliesAtItsCooldown(float reduction, float doubleChance, int inSixSeconds) =>
        Arena.Run(game =>
        {
            var monster = game.Spawn(0, 60);
            EquipManager.Instance.EquipedBuffs[EquipBuffId.CooldownReduction] = reduction;
            EquipManager.Instance.EquipedBuffs[EquipBuffId.LianJi] = doubleChance;
            Hero.Instance.GetSkills()[1] = Skill(1);

            HashSet<int> swords = [];
            for (var frame = 0; frame < 310; frame++)
            {
                game.Step();
                swords.UnionWith(game.Entities<SkillOnceBullet>().Select(sword => sword.Id));
            }

            // With a reduction of 0.9 the cooldown would be 0.06 s, or some hundred swords; the
            // floor of 0.2 s plus a frame or two gives 25 to 27.
            Assert.InRange(swords.Count, inSixSeconds, inSixSeconds + 2);
            Assert.True(monster.Lost > 0);
        });

    [Fact]
    public void A_pet_shoots_at_its_interval_while_it_lives() =>
        Arena.Run(game =>
        {
            var monster = game.Spawn(0, 40);
            var interval = game.GrantGroupPet(Arena.Fox).GetAttackSpeedAttr().CurValue / 1000;
            // The attribute is in milliseconds. The two runs stop 0.2 s before the interval and
            // 0.1 s after it, so one shot falls between them.
            game.RunFor(interval - 0.2);
            Assert.Empty(game.Entities<SkillPetOnceBullet>());
            game.RunFor(0.3);
            Assert.Single(game.Entities<SkillPetOnceBullet>());
            game.RunUntil(() => monster.Lost > 0, maxSeconds: 1);
        });

    [Fact]
    public void Every_boss_shoots_at_its_pace_by_animation_or_timer_and_stops_with_its_round() =>
        Arena.Run(game =>
        {
            var timers = GameEntry.Timer.Count;
            for (var boss = 100; boss <= 109; boss++)
            {
                game.Spawn(0, 17, boss, attack: 0.1f);
                HashSet<int> shots = [];
                for (var frame = 0; frame < 220; frame++)
                {
                    game.Step();
                    shots.UnionWith(game.Entities<MonsterBullet>().Select(shot => shot.Id));
                }

                // Ends the boss's round; two seconds later its bullets must be gone, so that the
                // next boss starts on an empty field.
                game.HoldBattle();
                game.RunFor(2);
                Assert.InRange(shots.Count, 2, 4);
                Assert.Empty(game.Entities<MonsterBullet>());
                Assert.True(Arena.HeroBody.Blood < Hero.Instance.GetBlood());
                Arena.HeroBody.ResetBlood();
            }

            // Bosses that shoot by timer must have left none behind.
            Assert.Equal(timers, GameEntry.Timer.Count);
        });

    private static HeroAutoReleaseSkill Skill(int id) => new(Hero.Instance, id, realm: 100);
}
