/*
 * Checks that the open pet list takes in a new pet without being reopened, and that a long list
 * scrolls with a small set of cards.
 */
using static HotfixGamePlay.UI.Tests.PetScreens;

namespace HotfixGamePlay.UI.Tests;

public sealed class PetListTests
{
    [Fact]
    public void A_new_pet_takes_the_place_of_the_hint_at_once() =>
        Game.Play(game =>
        {
            game.Open("Tog_Pet", EUIFormId.UIPetForm);
            Assert.True(game.Shows("尚无宠物"));

            game.Grant(Fox);
            Assert.True(game.Shows("三尾灵狐"));
            Assert.False(game.Shows("尚无宠物"));
        });

    [Fact]
    public void A_long_list_scrolls_with_few_cards_and_reopens_at_its_start() =>
        Game.Play(game =>
        {
            // The remainder runs from 0 to 29, so the 500 pets cycle through the ids 2001 to 2030.
            PetManager.Instance.AddPets([.. Enumerable.Range(0, 500).Select(n => Pet.GetRandomPet(2001 + (n % 30)))]);
            game.Open("Tog_Pet", EUIFormId.UIPetForm);
            var grid = game.Find("VGridS_P").Require<RecycledGrid>();
            game.AssertLooksRight();

            game.Wheel(grid.UiRect.ScreenCenter, -30);
            game.RunFor(1);
            Assert.Null(grid.ShownCell(0));
            // The cards are reused while scrolling, so their number follows the view and not the
            // 500 pets.
            Assert.InRange(game.FindAll("PetName").Count(), 16, 28);

            game.Tap("Tog_Chara");
            game.Open("Tog_Pet", EUIFormId.UIPetForm);
            Assert.NotNull(grid.ShownCell(0));
        });
}
