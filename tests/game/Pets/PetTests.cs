/*
 * Checks pets inside a running headless game: how their values are computed, what upgrades,
 * rerolls, cores and decomposing cost or give, and how the list and the fighting group are kept.
 * Each test grants what it needs through the host, acts on the pet or the shared managers, and
 * reads back counts and values. All but the last hold the battle through Quiet, so no kill can
 * change a count; the last needs a live round that can be lost.
 */
namespace HotfixGamePlay.Tests;

public sealed class PetTests
{
    private const int Fox = 2001;
    private const int Crane = 2012;
    private const int AptitudeItem = 1006;

    private static PetManager Collection => PetManager.Instance;

    [Fact]
    public void Values_follow_level_growth_and_aptitude() =>
        Quiet.Play(game =>
        {
            var pet = game.GrantPet(Crane, level: 12, growth: 125);
            var (attack, defence) = (pet.GetAttackAttr(), pet.GetDefineAttr());
            const float LevelTerm = 68.3295f;
            // A growth of 125 enters as the factor 1.25, and aptitude as a hundredth of itself. At
            // level 12 the attack is 468 plus that product times 77.3295; defence starts from 336
            // and takes three quarters of its product.
            Assert.Equal((39 * 12) + (attack.ZiZhi / 100 * 1.25f * (9 + LevelTerm)), attack.CurValue, 0.01f);
            Assert.Equal((28 * 12) + (defence.ZiZhi / 100 * 1.25f * (28 + LevelTerm) * 0.75f), defence.CurValue, 0.01f);
            Assert.Equal(
                ("攻速：2.35", "暴击率：25%", 5),
                ($"{pet.GetAttackSpeedAttr()}", $"{pet.GetBaoJiProAttr()}", pet.GetFenjieResult())
            );
        });

    [Fact]
    public void Random_pets_keep_to_their_odds_and_only_the_top_quality_has_a_divine_skill() =>
        Quiet.Play(game =>
        {
            // The expected shares fit weights read as cumulative upper bounds on a roll from 0 to
            // 99: 0 to 10 is 11 values for quality 6, 11 to 60 is 50 for quality 4, and the other
            // 39 go to quality 5. With 5000 pets the tolerances leave room for chance.
            var pets = PetManager.GetRandomPetByQualityAndTypes([10, 60, 99], [6, 4, 5], [2, 7], 5000);
            Assert.Equal(0.11, Share(pet => pet.Quality == 6), 0.02);
            Assert.Equal(0.50, Share(pet => pet.Quality == 4), 0.02);
            Assert.Equal(0.57, Share(pet => pet.PetCores.Length == 1), 0.02);
            Assert.Equal(0.03, Share(pet => pet.PetCores.Length == 4), 0.01);
            Assert.Equal(15, pets.DistinctBy(pet => pet.Id).Count());
            Assert.All(pets, pet => Assert.Equal(pet.Quality == 6, pet.HasShenji));
            Assert.Equal(1, PetManager.GetRandomPetByQualityAndTypes([99], [3], [9, 10], 1)[0].Id);

            double Share(Func<Pet, bool> test) => pets.Count(test) / (double)pets.Length;
        });

    [Fact]
    public void Levels_and_rerolls_take_their_price() =>
        Quiet.Play(game =>
        {
            var pet = game.GrantPet(Fox);
            // Pays for one upgrade with 10 to spare. The second call finds too little, shows the
            // tip and leaves both level and remainder as they were.
            game.Grant(ItemIds.ITEM_XIUWEI, pet.UpgradeCostNum + 10);
            pet.Upgrade();
            pet.Upgrade();
            game.ExpectText("数量不足");
            Assert.Equal((2, 10), (pet.Level, game.CountOf(ItemIds.ITEM_XIUWEI)));

            PetAttributeWithZiZhi[] aptitudes = [pet.GetAttackAttr(), pet.GetBloodAttr(), pet.GetDefineAttr()];
            List<int> prices = [pet.GetZiZhiXilianCostCount()];
            foreach (var aptitude in aptitudes)
            {
                aptitude.SetLock(true);
                prices.Add(pet.GetZiZhiXilianCostCount());
            }

            // The price is 2 with no lock or one lock, 4 with two, and 0 once all three are locked
            // and nothing is left to reroll.
            Assert.Equal([2, 2, 4, 0], prices);
            var before = aptitudes.Select(aptitude => aptitude.CurValue).ToArray();
            // Two locks remain, so the reroll costs 4 of the 5 items and may change the middle
            // aptitude alone.
            aptitudes[1].SetLock(false);
            game.Grant(AptitudeItem, 5);
            pet.XiLianZizhiOnce();
            Assert.Equal([true, false, true], aptitudes.Zip(before, (aptitude, old) => aptitude.CurValue == old));
            Assert.Equal(1, game.CountOf(AptitudeItem));
        });

    [Fact]
    public void Cores_raise_their_pet_and_grow_by_consuming_others() =>
        Quiet.Play(game =>
        {
            var pet = game.GrantPet(Fox);
            var plain = pet.GetAttackAttr().CurValue;
            var core = game.Inlay(pet, 0, 3001);
            var targets = game.Inlay(pet, 1, PetCore.PET_CORE_ATTACK_COUNT);
            Assert.Equal((2, "宠物同时攻击2个目标"), (pet.AttackCount, targets.Desc));

            var cores = PetCoreManager.Instance;
            game.Grant(3001, 2);
            // The first two cores are the ones set in the pet, because new cores are added at the
            // end; the slice passes just the two spare ones to be consumed. They give 2 experience
            // and vanish, which leaves 2 cores in the store.
            cores.Stren(core, cores.GetAllCores()[2..]);
            Assert.Equal(plain * 1.4f, pet.GetAttackAttr().CurValue, 0.001f);
            Assert.Equal(
                (2, 4, 2, "宠物攻击提升60%"),
                (core.GetExp(), core.NextLevelCost, cores.ItemsDic.Count, core.GetNextLevelDesc())
            );

            pet.RemovePetCore(1);
            Assert.Equal((1, false), (pet.AttackCount, targets.IsXiangQian()));
        });

    [Fact]
    public void Decomposing_frees_the_cores_and_pays_only_once() =>
        Quiet.Play(game =>
        {
            var pet = game.GrantPet(2006, level: 10);
            var core = game.Inlay(pet, 1, 3002);
            var fighter = game.GrantGroupPet(Fox);
            // A pet in the group is refused and stays in the list. The other one pays 4 items at
            // the first call; the second call adds nothing, and a decomposed pet cannot join the
            // group.
            Collection.FenJie(fighter);
            Collection.FenJie(pet);
            Collection.FenJie(pet);
            Collection.JoinGroup(pet);

            Assert.Equal([fighter], Collection.Pets);
            Assert.Equal(
                (4, false, false),
                (game.CountOf(AptitudeItem), core.IsXiangQian(), Collection.IsInGroup(pet))
            );
        });

    [Fact]
    public void The_list_is_ordered_by_quality_growth_and_exact_attack() =>
        Quiet.Play(game =>
        {
            // Their attacks lie within nine points, so that many are less than 1 apart.
            var foxes = Enumerable.Range(0, 40).Select(_ => game.GrantPet(Fox)).ToArray();
            // The Crane comes first despite its lower growth, so quality outranks growth; the Fox
            // with 121 then leads the other foxes.
            Pet[] best = [game.GrantPet(Crane, growth: 100), game.GrantPet(Fox, growth: 121)];
            // A comparison that cut the attack difference to a whole number would treat close
            // foxes as equal and break this order.
            Assert.Equal([.. best, .. foxes.OrderByDescending(fox => fox.GetAttackAttr().CurValue)], Collection.Pets);
        });

    [Fact]
    public void The_group_has_four_seats_and_a_pet_may_leave_while_it_loads() =>
        Quiet.Play(game =>
        {
            var pets = Enumerable.Range(Fox, 5).Select(id => game.GrantPet(id)).ToArray();
            Array.ForEach(pets, Collection.JoinGroup);
            Assert.False(Collection.IsInGroup(pets[4]));

            // Removed before the game has run on, so the pet's entity is still loading. Seat 1
            // must stay empty afterwards, and the final count of four shows that no stray entity
            // was left behind.
            Collection.RemoveFromGroup(pets[1]);
            game.RunFor(1);
            Assert.Equal([0, 2, 3], Collection.GetGroupPetEntitys().Keys.Select(seat => (int)seat).Order());
            Collection.JoinGroup(pets[4]);
            game.RunUntil(() => Collection.GetGroupPetEntitys().ContainsKey(1));
            Assert.Equal(4, game.Entities<PetBase>().Length);
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Taking_the_last_pet_out_loses_the_round_only_if_the_hero_is_dead(bool isHeroDead) =>
        Game.Play(game =>
        {
            var pet = game.GrantGroupPet(Fox);
            // Kept in a variable because a lost round is replaced, and game.Round would then give
            // the new one.
            var round = game.Round;
            if (isHeroDead)
            {
                Hero.Instance.HeroEntity!.TakeDamage(AttackInfo.Create(null, null, 1e6f, false, 0, 0, null));
            }

            Assert.False(round.isFailed);
            Collection.RemoveFromGroup(pet);
            Assert.Equal(isHeroDead, round.isFailed);
        });
}
