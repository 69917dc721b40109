/*
 * Checks the course of a round: its waves, boss, losses, drops and the step to the next one. A won
 * round leads on to the next id, while a lost one is replaced by a new round of the same id, so
 * tests keep the old round in a variable when they must ask whether it failed. Most tests run in
 * the Arena, where they place the game in a chosen round and strike or release monsters directly.
 */
namespace HotfixGamePlay.Tests;

public sealed class RoundTests
{
    private static cfg.Ulmo.Round Row(int id) => GameEntry.Config.Tables.TbRound.Get(id);

    [Fact]
    public void A_new_hero_clears_rounds_and_a_restart_resumes_at_the_highest()
    {
        using var folder = new TempFolder();
        Game.Play(
            GameOptions.In(folder),
            game =>
            {
                var changes = game.Listen(EventNames.EVENT_ROUND_CHANGE);
                var bosses = game.Listen(EventNames.EVENT_ROUND_BOSSSHOW);
                Assert.Equal("第1关", game.Round.GetRoundName());

                game.RunUntil(() => game.Round.GetProgress() > 0, maxSeconds: 10);
                game.RunUntil(() => game.Round.id == 3, maxSeconds: 90);

                // Going from round 1 to round 3 takes two changes, with one boss shown before
                // each.
                Assert.Equal((2, 2), (changes.Count, bosses.Count));
                Assert.True(game.CountOf(1001) >= 14 * Row(1).DiaoluoNums[0]);
                Assert.True(Hero.Instance.JingjieId > 1 || Hero.Instance.JingjieExp > 0);
            }
        );
        // The second game uses the same folder and must begin where the first one stopped.
        Game.Play(GameOptions.In(folder), game => Assert.Equal(3, game.Round.id));
    }

    [Fact]
    public void Waves_come_every_three_seconds_and_the_boss_only_after_the_last() =>
        Arena.Run(game =>
        {
            game.ReachRound(10);
            var row = Row(10);
            for (var wave = 1; wave <= row.MonsterWave; wave++)
            {
                // No monster at 2.8 seconds and a full wave by 3.2 puts the interval at about
                // three seconds, counted from the previous wave's removal.
                game.RunFor(2.8);
                Assert.Empty(game.Monsters);
                game.RunUntil(() => game.Monsters.Length == row.MonsterNum, maxSeconds: 0.4);
                Assert.Contains(
                    Assert.Single(game.Monsters.DistinctBy(monster => monster.data.kind)).data.kind.Id,
                    row.MonsterTypes
                );
                Array.ForEach(game.Monsters, monster => monster.TakeDamage(Arena.HeroHit(row.MonsterBlood)));
                // A deadly hit does not take a monster out at once; the step after it does, and
                // the next pass relies on an empty field.
                Assert.All(game.Monsters, monster => Assert.True(monster.IsCanTakeDamage()));
                game.Step();
            }

            game.RunUntil(() => game.Monsters.Length > 0, maxSeconds: 0.2);
            var boss = Assert.Single(game.Monsters).data;
            var kills = row.MonsterWave * row.MonsterNum;
            Assert.Equal(
                (true, row.MonsterBlood * 5f, row.Attack, row.Definesive),
                (boss.kind.IsBoss, boss.blood, boss.attack, boss.definsive)
            );
            // The boss counts as one more kill, so twenty dead monsters would give 20/21 while it
            // stands.
            Assert.Equal(kills / (kills + 1f), game.Round.GetProgress());
            Assert.Equal(kills * row.DiaoluoNums[0], game.CountOf(row.DiaoluoItems[0]));
        });

    [Fact]
    public void The_fifth_escape_loses_the_round() =>
        Arena.Run(game =>
        {
            game.ReachRound(20);
            game.RunUntil(() => game.Shows("逃跑 +1"));

            // Starts the round afresh, so the escape just seen does not count towards the five.
            game.ReachRound(20);
            var round = game.Round;
            game.RunUntil(() => game.Monsters.Length > 4);
            var monsters = game.Monsters;
            Array.ForEach(monsters[..4], monster => monster.RunAway());
            // The same monster running away again must not count as a fifth escape.
            monsters[0].RunAway();
            Assert.Same(round, game.Round);

            monsters[4].RunAway();
            Assert.True(round.isFailed);
            // The round begins again with the same id, an empty field and no drops.
            Assert.Equal((20, 0), (game.Round.id, game.Monsters.Length));
            Assert.Equal(0, game.CountOf(1001));
        });

    [Fact]
    public void A_death_loses_the_round_and_the_hero_rises_for_the_next() =>
        Arena.Run(game =>
        {
            game.ReachRound(50);
            var round = game.Round;
            game.RunUntil(() =>
            {
                Array.ForEach(
                    game.Monsters,
                    monster => monster.OnFanZhen(monster.data.kind.IsBoss ? 0 : float.MaxValue)
                );
                return round.isFailed;
            });

            var hero = Arena.HeroBody;
            Assert.Equal(
                (false, Hero.Instance.GetBlood(), Hero.Instance.SpawPos),
                (hero.IsDeath, hero.Blood, hero.Transform.Position)
            );
            Assert.Equal(50, game.Round.id);
        });

    [Fact]
    public void With_pets_only_the_death_of_the_last_loses_the_round() =>
        Arena.Run(game =>
        {
            game.GrantGroupPet(Arena.Fox);
            game.GrantGroupPet(2011);
            var (round, pets) = (game.Round, game.Entities<PetBase>());
            Assert.Equal(["Ready", "Walk"], pets.Select(pet => pet.Get<Skeleton>()!.AnimationOn(0)));

            Arena.HeroBody.TakeDamage(Arena.MonsterHit(1e9f));
            pets[0].TakeDamage(Arena.MonsterHit(1e9f));
            // With the hero and one pet dead the round goes on, because the second pet still
            // stands.
            Assert.True(Arena.HeroBody.IsDeath && pets[0].IsDeath() && !round.isFailed);

            pets[1].TakeDamage(Arena.MonsterHit(1e9f));
            Assert.True(round.isFailed);
            // The loss revives the hero and both pets, and the pet that fell last is back at its
            // seat.
            Assert.All(
                game.Entities<SeatedFighter>(),
                fighter => Assert.True(fighter.IsCanTakeDamage() && fighter.Blood > 0)
            );
            Assert.Equal(GameSceneUtil.GetPetPosDic()[1], pets[1].Transform.Position);
        });

    [Fact]
    public void A_monster_that_dies_or_escapes_as_its_round_ends_counts_for_nothing() =>
        Arena.Run(game =>
        {
            var (dying, escaping, round) = (game.Spawn(0, 20), game.Spawn(5, 20), game.Round);
            // The blow is deadly, but the round changes before the death has been dealt with. The
            // old round must then ignore the death, the escape and the direct removal.
            dying.OnFanZhen(Arena.Blood);
            game.ReachRound(2);
            escaping.RunAway();
            round.RemoveMonster(dying.Id);
            game.Step(2);

            Assert.Equal((0, 0, false), (game.CountOf(1001), round.GetProgress(), round.isFailed));
        });

    [Fact]
    public void The_last_round_repeats() =>
        Arena.Run(game =>
        {
            game.ReachRound(1352);
            game.WinRound();
            // Winning round 1352 neither moves on nor unlocks a higher id, and monsters must still
            // appear.
            Assert.Equal((1352, 1352), (game.Round.id, MainGameProcess.Instance.CurrentMaxUnLockId));
            game.RunUntil(() => game.Monsters.Length > 0);
        });

    [Fact]
    public void Meditation_raises_drops_and_the_fraction_is_dropped() =>
        Arena.Run(game =>
        {
            (game.Round.diaoluoItems, game.Round.diaoluoNums) = ([1003], [3]);
            // A bonus of 0.5 turns 3 items into 4.5, of which 4 are paid.
            NingshenManager.Instance.Buffs[4] = 0.5f;
            game.Round.LoadMonster();
            game.Round.RemoveMonster(game.Round.monsters.First());
            Assert.Equal(4, game.CountOf(1003));
        });

    [Fact]
    public void Half_of_the_won_rounds_bring_a_piece_mostly_of_low_quality() =>
        Arena.Run(game =>
        {
            for (var i = 0; i < 600; i++)
            {
                // Settles the same round again and again instead of fighting, which is enough to
                // draw the reward. The middles of the ranges below add up to about 300 pieces for
                // 600 wins.
                game.Round.Settlement();
            }

            var pieces = EquipManager.Instance.AllEquip.Values.CountBy(piece => piece.Quality).ToDictionary();
            Assert.Equal([1, 2, 3], pieces.Keys.Order());
            Assert.InRange(pieces[1], 170, 245);
            Assert.InRange(pieces[2], 40, 85);
            Assert.InRange(pieces[3], 18, 50);
        });
}
