/*
 * Keeps the pet ids that several tests share and walks from the main screen through the pet list
 * to one pet's form.
 */
namespace HotfixGamePlay.UI.Tests;

/// <summary>The steps that lead to a pet's details.</summary>
internal static class PetScreens
{
    public const int Fox = 2011;
    public const int Crane = 2012;
    public const int DivineDragon = 2030;

    extension(HeadlessHost game)
    {
        public void OpenDetails(Pet pet, string? tab = null)
        {
            game.HoldBattle();
            game.Open("Tog_Pet", EUIFormId.UIPetForm);
            // The card is found by the name it shows.
            game.Open(pet.Name, EUIFormId.UIPetDetailForm);
            // Lets the form finish opening before a tab is tapped.
            game.RunFor(0.4);
            if (tab is not null)
            {
                game.Tap(tab);
            }
        }
    }
}
