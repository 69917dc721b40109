/*
 * Hands single hits to monsters, pets and the hero and compares the blood lost with worked
 * numbers. The cases fit one rule: of an attack a against a defence d, a × a / (a + d) passes, so
 * 100 against 300 leaves 25 and an attack equal to the defence is halved. Elements and buffs then
 * change that amount. Arena builds the hits and WieldElements gives the hero his elements.
 * TakeDamage changes the blood at once, while the numbers on screen need some frames more.
 */
using System.Globalization;
using static HotfixGamePlay.EquipBuffId;
using static HotfixGamePlay.WuxingFlag;

namespace HotfixGamePlay.Tests;

public sealed class DamageTests
{
    private static Dictionary<int, float> Buffs => EquipManager.Instance.EquipedBuffs;

    [Fact]
    public void A_monster_loses_what_passes_its_defence_and_more_to_an_element_that_overcomes_it() =>
        Arena.Run(game =>
        {
            float Loss(int kind, AttackInfo hit, float defence = 0)
            {
                var monster = game.Spawn(0, 20, kind, defence: defence);
                monster.TakeDamage(hit);
                return monster.Lost;
            }

            Assert.Equal(100, Loss(Arena.FireMonster, Arena.HeroHit(100)));
            Assert.Equal(25, Loss(Arena.FireBoss, Arena.HeroHit(100), defence: 300));

            var metalPet = Arena.PetOf(Metal);
            // Metal overcomes wood, which adds 15 % of the 100; against metal nothing is added.
            Assert.Equal(115, Loss(Arena.WoodMonster, Arena.PetHit(metalPet, 100)));
            Assert.Equal(100, Loss(Arena.MetalMonster, Arena.PetHit(metalPet, 100)));

            WieldElements(MetalAttack, WaterAttack);
            // Neither metal nor water overcomes earth, so the bonus of 0.1 goes unused. Water
            // overcomes fire, where 15 % and the 0.1 add 25 to the 100.
            Assert.Equal(100, Loss(Arena.EarthMonster, Arena.HeroHit(100, elementBonus: 0.1f)));
            // Gives the earlier numbers time to go, as the boss's loss was also 25. The extra and
            // the hit are shown apart, as 25 and 100.
            game.RunFor(1);
            Assert.Equal(125, Loss(Arena.FireMonster, Arena.HeroHit(100, elementBonus: 0.1f)));
            game.Step(3);
            Assert.Superset(new HashSet<string> { "25", "100" }, game.Texts.ToHashSet());
        });

    [Fact]
    public void Each_number_over_the_hero_is_what_his_bar_lost_to_that_hit() =>
        Arena.Run(game =>
        {
            var bar = GameEntry.UI.GetHealthbarRoot().SceneObject.GetBelow<HealthBarView>()!;
            int Shown() => int.Parse(bar.healthInfo.Text.Split('/')[0], CultureInfo.InvariantCulture);
            HashSet<UIBloodTextItem> seen = [];

            // Hits of a fraction of a point each: some move the bar and some do not. Against the defence of 10, an
            // attack of 2.5 takes half a point, which the bar's label rounds to the even point.
            foreach (var attack in (float[])[2.5f, 2.5f, 2.5f, 2.5f, 2.3f, 1.1f, 2.9f, 1.7f, 2.2f, 3.1f, 0.6f])
            {
                // The number has to match the rounded label, not the damage. Four hits of 0.5 take
                // the blood from 10 to 9.5, 9, 8.5 and 8; the label reads 10, 9, 8 and 8, so the
                // numbers are 0, 1, 1 and 0.
                var before = Shown();
                Arena.HeroBody.TakeDamage(Arena.MonsterHit(attack));
                game.Step(2);
                // Older numbers may still be on screen. seen.Add is true only for an item met for
                // the first time, so Single finds the new one, as long as no item is used twice
                // within the 22 frames of this loop.
                var number = Assert.Single(
                    World.All().Select(node => node.Get<UIBloodTextItem>()),
                    item => item is { SceneObject.Active: true } && seen.Add(item)
                )!;
                Assert.Equal((before - Shown()).ToString(CultureInfo.InvariantCulture), number.bloodText.Text);
            }

            Assert.True(Shown() < 10);
        });

    [Fact]
    public void The_hero_draws_for_his_element_and_shows_its_extra_before_the_hit() =>
        Arena.Run(game =>
        {
            WieldElements(MetalAttack);
            var hero = Arena.HeroBody;
            var defence = Hero.Instance.GetDefensive();

            // Numbers that wait idle in their pool are shown at once, so nothing draws between the hit's draws:
            // one for the resistance, then a scatter for the extra and one for the hit.
            hero.TakeDamage(Arena.MonsterHit(defence / 10, element: Fire));
            game.RunFor(1.5);

            // A seed that does not resist, and whose two numbers land well apart.
            static float[] Draws(int seed)
            {
                // Repeats what Dice gives after the same seed: draw 0 is the resistance, 1 and 2
                // place the extra, 3 and 4 the hit.
                var dice = new Random(seed);
                return [.. Enumerable.Range(0, 5).Select(_ => (float)dice.NextDouble())];
            }

            static Vector2 Scatter(float[] draws, int first) =>
                new(-80 + (160 * draws[first]), -80 + (160 * draws[first + 1]));

            // A first draw above 0.5 fails the resistance chance set below.
            var seed = Enumerable
                .Range(1, 200)
                .First(seed =>
                    Draws(seed)[0] > 0.5f && Vector2.Distance(Scatter(Draws(seed), 1), Scatter(Draws(seed), 3)) > 120
                );
            Buffs[WuxingResist] = 0.5f;
            hero.ResetBlood();
            // Reseeded right before the hit, since a draw in between would shift the ones that
            // follow.
            Dice.Reseed(seed);
            hero.TakeDamage(Arena.MonsterHit(defence, element: Fire));
            game.RunFor(0.6);

            // Half the attack passes, and the element adds 15 % of that: 5 and 0.75 of the hero's 10.
            var from = GameEntry.UI.GetBloodTextRoot().PointOver(hero.Transform.Position + new Vector3(0, 2, 0));
            Vector2 At(string text) =>
                World
                    .All()
                    .Select(node => node.Get<UIBloodTextItem>())
                    .Single(item => item is { SceneObject.Active: true } && item.bloodText.Text == text)!
                    .Transform.LocalPosition.AsVector2();
            // The extra of 0.75 leaves 9.25, so the label goes from 10 to 9 and the number is 1;
            // the hit of 5 leaves 4.25, label 4, and the number is 5.
            Assert.Equal(from.AsVector2() + Scatter(Draws(seed), 1), At("1"));
            Assert.Equal(from.AsVector2() + Scatter(Draws(seed), 3), At("5"));
        });

    [Fact]
    public void Buffs_of_the_hero_soften_a_hit() =>
        Arena.Run(game =>
        {
            WieldElements(MetalAttack);
            Hero.Instance.GetAttr(Attribute.Life).SetLv(20);
            var defence = Hero.Instance.GetDefensive();

            // An attack as strong as the defence, so half of it passes. The loss is in percent of the attack.
            (Dictionary<int, float> Buffs, bool IsCritical, byte Element, float Loss)[] cases =
            [
                ([], false, Water, 50),
                (new() { [DamageReduction] = 0.2f, [BaoJiReduction] = 0.5f }, false, Water, 40),
                (new() { [DamageReduction] = 0.2f, [BaoJiReduction] = 0.5f }, true, Water, 20),
                (new() { [Dodge] = 1 }, true, Fire, 0),
                ([], false, Fire, 57.5f),
                (new() { [WuxingResist] = 1 }, false, Fire, 50),
                (new() { [FireDefence] = 0.05f, [WaterDefence] = 0.15f }, false, Fire, 55),
                (new() { [FireDefence] = 0.3f }, false, Fire, 50),
            ];
            // Of 100, 50 pass. A reduction of 0.2 leaves 40, and the critical reduction of 0.5
            // halves that to 20 for a critical hit only. Fire overcomes the hero's metal and adds
            // 15 % of 50, giving 57.5. A fire defence of 0.05 cuts the 15 % to 10 %, giving 55,
            // and one of 0.3 removes it without going below 50; water defence has no part in this.
            foreach (var (buffs, isCritical, element, loss) in cases)
            {
                // The previous case's buffs would otherwise still count. The hero keeps his metal
                // element without them, as the 57.5 in the fifth case shows.
                Buffs.Clear();
                buffs.ToList().ForEach(buff => Buffs.Add(buff.Key, buff.Value));
                Arena.HeroBody.ResetBlood();
                Arena.HeroBody.TakeDamage(Arena.MonsterHit(defence, isCritical, element));
                Assert.Equal(loss, (Hero.Instance.GetBlood() - Arena.HeroBody.Blood) / defence * 100, tolerance: 0.01f);
            }

            game.Step(3);
            Assert.True(game.Shows("闪避") && game.Shows("五行抵抗"));
        });

    [Fact]
    public void Lifesteal_heals_a_twentieth_of_the_attack_up_to_full_blood() =>
        Arena.Run(game =>
        {
            var (hero, monster) = (Arena.HeroBody, game.Spawn(0, 20));
            Buffs[XiXue] = 1;
            monster.TakeDamage(Arena.HeroHit(40));
            game.Step(3);
            Assert.False(game.Shows("吸血"));

            // The hit takes 5 of 10 blood, and a twentieth of 40 gives 2 back. A pet's hit heals
            // nothing. A twentieth of 400 is 20: the blood stops at 10, but the text still says
            // +20.
            hero.TakeDamage(Arena.MonsterHit(10));
            monster.TakeDamage(Arena.HeroHit(40));
            Assert.Equal(7, hero.Blood);
            monster.TakeDamage(Arena.PetHit(Arena.PetOf(Metal), 40));
            Assert.Equal(7, hero.Blood);
            monster.TakeDamage(Arena.HeroHit(400));
            Assert.Equal(10, hero.Blood);
            game.Step(3);
            Assert.True(game.Shows("吸血+20"));
        });

    [Fact]
    public void A_counter_shock_strikes_back_only_at_an_attacker_that_is_still_there() =>
        Arena.Run(game =>
        {
            var boss = game.Spawn(0, 17, Arena.FireBoss, defence: 1000);
            Buffs[FanZhen] = 2;
            void TakeHits()
            {
                for (var i = 0; i < 400; i++)
                {
                    Arena.HeroBody.ResetBlood();
                    Arena.HeroBody.TakeDamage(Arena.MonsterHit(10, from: boss));
                }
            }

            // One hit in twenty is answered with twice its damage of 5.
            TakeHits();
            // An answer takes exactly 10 in spite of the boss's defence of 1000, so the loss
            // counts the answers. Of 400 hits about 20 are expected, and the wide range allows for
            // chance.
            Assert.Equal(0, boss.Lost % 10);
            Assert.InRange(boss.Lost / 10, 8, 34);

            // Takes the boss off the field while the variable still refers to it; hits that name
            // it as their source must then go unanswered.
            game.HoldBattle();
            game.RunFor(1);
            TakeHits();
            game.Step(3);
            Assert.False(game.Shows("反震"));
        });

    [Fact]
    public void A_boss_shoots_at_one_target_until_it_falls_and_then_at_the_other() =>
        Arena.Run(game =>
        {
            var pet = game.GrantGroupPet(Arena.Fox);
            game.GrantGroupPet(Arena.Fox);
            var pets = game.Entities<PetBase>();
            var defence = pet.GetDefineAttr().CurValue;
            pets[0].TakeDamage(Arena.MonsterHit(defence));
            Assert.Equal(pet.GetBloodAttr().CurValue - (defence / 2), pets[0].Blood, tolerance: 0.01f);

            var round = game.Round;
            // The huge attack makes targets fall quickly, and the huge defence keeps the boss
            // standing meanwhile. The round must outlast the first pet and fail only later.
            game.Spawn(0, 17, Arena.FireBoss, attack: 1e6f, defence: 1e9f);
            game.RunUntil(() => pets[0].IsDeath(), maxSeconds: 10);
            Assert.False(round.isFailed);
            game.RunUntil(() => round.isFailed, maxSeconds: 10);
        });

    private static void WieldElements(params int[] attackBuffs)
    {
        var weapon = Equip.GenRandomEquip(10001);
        // The random buffs would change the exact numbers. What is left are the attack buffs,
        // which give the hero his elements.
        weapon.Buffs.Clear();
        Array.ForEach(attackBuffs, buff => weapon.Buffs[buff] = 0.1f);
        EquipManager.Instance.AddEquip(weapon);
        EquipManager.Instance.SetCurEquip(EquipType.Wepon, weapon);
    }
}
