/*
 * Checks a pet's detail form: joining and leaving the group, the model on its stand, levelling,
 * decomposing, rerolling aptitudes, and the layout of the tabs for a pet of the highest level. The
 * tests of the form grant a pet, open it through OpenDetails, tap, and compare the screen with the
 * Pet object, the managers and the bag. Payments are checked by what is left over, so a wrong
 * price shows up as a wrong remainder. One test does without the form and drives a ModelStand
 * directly.
 */
using static HotfixGamePlay.UI.Tests.PetScreens;

namespace HotfixGamePlay.UI.Tests;

public sealed class PetDetailTests
{
    /// <summary>
    /// Item id of what a reroll costs and what decomposing a pet yields.
    /// </summary>
    private const int BeastSoul = 1006;

    [Fact]
    public void A_pet_joins_and_leaves_the_group_and_its_card_follows() =>
        Game.Play(game =>
        {
            var pet = game.GrantPet(Fox);
            // The second round needs the first: the pet can leave the group only after it has
            // joined. The button for the other direction must be out of reach each time.
            foreach (
                var (button, other, fights) in new[] { ("Btn_Up", "Btn_Down", true), ("Btn_Down", "Btn_Up", false) }
            )
            {
                game.OpenDetails(pet);
                Assert.False(game.CanTap(other));
                game.Tap(button);
                // The form fades out before it closes, so its state and the card beneath are read
                // half a second later.
                game.RunFor(0.5);
                Assert.False(game.IsOpen(EUIFormId.UIPetDetailForm));
                Assert.Equal(fights, PetManager.Instance.IsInGroup(pet));
                Assert.Equal(fights, game.IsShown("FightTag"));
            }
        });

    [Fact]
    public void The_form_takes_no_taps_while_it_fades_out() =>
        Game.Play(game =>
        {
            var pet = game.GrantPet(Fox);
            game.Grant(ItemIds.ITEM_XIUWEI, 1000);
            game.OpenDetails(pet);
            // Taken before the fade begins, so that the later tap goes to a bare point on the
            // screen and does not depend on the button being found.
            var upgrade = game.Find("Btn_Upgrade").Require<UiRect>().ScreenCenter;

            game.Tap("Btn_Up");
            game.Tap(upgrade);
            // Proves that the second tap met a form that was still open. The level stays at 1
            // because the fading form took no input.
            Assert.True(game.IsOpen(EUIFormId.UIPetDetailForm));
            Assert.Equal(1, pet.Level);
        });

    [Fact]
    public void Every_opening_shows_the_attributes_and_only_that_pets_model() =>
        Game.Play(game =>
        {
            Pet fox = game.GrantPet(Fox),
                crane = game.GrantPet(Crane);
            // The fox comes up twice, the second time after the crane, so a model left over from
            // the pet before would show as a second child or a wrong name.
            foreach (var pet in new[] { fox, crane, fox })
            {
                game.OpenDetails(pet);
                Assert.True(game.Shows(pet.Description));
                var model = Assert.Single(game.Find("Trans_modelRoot").Children);
                Assert.Equal(pet.UIModelName, model.Name);
                Assert.True(model.Active);
                // Closes the form on another tab, so the next opening has to return to the
                // attributes by itself.
                game.Tap("Tog_ZiZhi");
                game.Tap("Btn_Close");
            }
        });

    [Fact]
    public void A_model_that_arrives_after_its_stand_was_cleared_is_given_back() =>
        Game.Play(game =>
        {
            var anchor = new SceneObject("Anchor");
            var stand = new ModelStand(anchor);
            stand.SetModel("Pet_Fox3");
            // The model has not arrived yet, so there is nothing on the stand to remove; clearing
            // has to cancel the delivery that is still under way.
            stand.Clear();
            game.RunFor(0.5);
            Assert.Empty(anchor.Children);

            // Only an instance that lies in the pool is delivered within the call.
            stand.SetModel("Pet_Fox3");
            Assert.Single(anchor.Children);
        });

    [Fact]
    public void A_level_is_red_until_it_can_be_paid_and_then_shows_at_once() =>
        Game.Play(game =>
        {
            var pet = game.GrantPet(Fox);
            // Read at level 1, before it rises with the level. Exactly this amount is granted
            // later, so 0 must be left after paying.
            var cost = pet.UpgradeCostNum;
            game.OpenDetails(pet);
            Assert.Equal($"<color=red>{cost}", game.TextOf("Trans_Shuxing/Cost/CostText"));
            Assert.True(game.LooksDisabled("Btn_Upgrade"));
            game.Tap("Btn_Upgrade");
            Assert.Equal(1, pet.Level);

            // The form stays open during the grant, so the price has to lose its red without a new
            // opening.
            game.Grant(ItemIds.ITEM_XIUWEI, cost);
            Assert.Equal($"{cost}", game.TextOf("Trans_Shuxing/Cost/CostText"));
            Assert.False(game.LooksDisabled("Btn_Upgrade"));
            game.Tap("Btn_Upgrade");
            Assert.Equal("等级:2", game.TextOf("Level/TxtM_Lv"));
            Assert.All(pet.PetAttributes, attribute => Assert.True(game.Shows(attribute.ToString())));
            Assert.Equal(0, game.CountOf(ItemIds.ITEM_XIUWEI));
        });

    [Fact]
    public void Decomposing_asks_first_and_spares_a_pet_of_the_group() =>
        Game.Play(game =>
        {
            game.OpenDetails(game.GrantGroupPet(Crane));
            game.Tap("Btn_Fenjie");
            game.RunUntil(() => game.Shows("出战中的宠物无法分解"));
            game.Tap("Btn_Close");

            // A pet of level 12 yields 5, the number that the question names and that the bag must
            // hold after the confirmation.
            var pet = game.GrantPet(Fox, level: 12);
            game.OpenDetails(pet);
            // Cancelling comes first because it must leave both the pet and the form in place, and
            // the confirming round needs them.
            foreach (var (answer, isKept) in new[] { ("取消", true), ("确定", false) })
            {
                game.Tap("Btn_Fenjie");
                game.RunFor(0.5);
                Assert.True(game.Shows("]x5,是否继续？"));
                game.Tap(answer);
                game.RunFor(0.5);
                Assert.Equal(isKept, PetManager.Instance.Pets.Contains(pet));
                Assert.Equal(isKept, game.IsOpen(EUIFormId.UIPetDetailForm));
                Assert.Equal(isKept ? 0 : 5, game.CountOf(BeastSoul));
            }
        });

    [Fact]
    public void A_reroll_costs_by_its_locks_and_keeps_the_locked_aptitudes() =>
        Game.Play(game =>
        {
            const string Cost = "Trans_ZiZhi/Cost/CostText";
            var pet = game.GrantPet(Fox);
            game.OpenDetails(pet, "Tog_ZiZhi");
            // Kept from before the first attempt, to show that neither the refused rerolls nor the
            // paid one changed a locked value.
            var (attack, defence, life) = Aptitudes();
            game.Tap("Btn_Xilian");
            game.RunUntil(() => game.Shows("所需道具不足"));
            Assert.Equal("<color=red>2/0", game.TextOf(Cost));
            Assert.True(game.LooksDisabled("Btn_Xilian"));

            // A reroll costs 2 without locks and 4 with two. Only one is paid for, so 9 - 4 = 5
            // are left at the end; the tries without souls or with all three locked cost nothing.
            game.Grant(BeastSoul, 9);
            Assert.Equal("2/9", game.TextOf(Cost));
            Assert.False(game.LooksDisabled("Btn_Xilian"));
            game.Tap("Btn_Lock1");
            game.Tap("Btn_Lock2");
            Assert.Equal("4/9", game.TextOf(Cost));
            game.Tap("Btn_Xilian");
            var rolled = pet.GetBloodAttr().ZiZhi;
            // Locks 1 and 2 hold attack and defence, so life is the only value rolled anew.
            Assert.NotEqual(life, rolled);
            // The label cuts the fraction off and does not round, hence the cast.
            Assert.Equal($"({(int)rolled}/{pet.GetBloodAttr().MaxZiZhi})", game.TextOf("Value3"));

            game.Tap("Btn_Lock3");
            Assert.True(game.LooksDisabled("Btn_Xilian"));
            game.Tap("Btn_Xilian");
            game.RunUntil(() => game.Shows("没有可洗炼的属性"));
            Assert.Equal((attack, defence, rolled), Aptitudes());
            Assert.Equal(5, game.CountOf(BeastSoul));

            (float, float, float) Aptitudes() =>
                (pet.GetAttackAttr().ZiZhi, pet.GetDefineAttr().ZiZhi, pet.GetBloodAttr().ZiZhi);
        });

    /// <summary>
    /// The rows swap two texts: with skill 2 its name is shown and the hint is not, with NoShenJi
    /// it is the other way round.
    /// </summary>
    [Theory]
    [InlineData(2, "分光化影", "尚未领悟")]
    [InlineData(Pet.NoShenJi, "尚未领悟", "分光化影")]
    public void Every_tab_holds_a_pet_of_the_highest_level(int divineSkill, string shown, string hidden) =>
        Game.Play(game =>
        {
            // A stock of seven digits, together with level 250 and four slots, puts long values
            // into the labels whose layout is checked.
            game.Grant(BeastSoul, 9_999_999);
            game.OpenDetails(game.GrantPet(DivineDragon, slots: 4, level: 250, divineSkill: divineSkill));
            foreach (var tab in new[] { "Tog_ShuXing", "Tog_ZiZhi", "Tog_Hexin", "Tog_Shenji" })
            {
                game.Tap(tab);
                game.RunFor(0.2);
                game.AssertLooksRight();
            }

            // Read after the loop, when the last tab, Tog_Shenji, is still open.
            Assert.True(game.Shows(shown));
            Assert.False(game.Shows(hidden));
        });
}
