namespace HotfixGamePlay.UI.Tests;

/// <summary>The steps that lead to a pet's details.</summary>
internal static class PetScreens
{
    public const int Fox = 2011;
    public const int Crane = 2012;
    public const int DivineDragon = 2030;

    extension(HeadlessHost game)
    {
        public Pet GivePet(int id, int slots = 1, int level = 1, int divineSkill = Pet.NoShenJi)
        {
            var pet = new Pet(id, Pet.GetUniPetId(), level, 120, divineSkill, 1, slots);
            PetManager.Instance.AddPet(pet);
            return pet;
        }

        public void OpenDetails(Pet pet, string? tab = null)
        {
            game.HoldBattle();
            game.Open("Tog_Pet", EUIFormId.UIPetForm);
            game.Open(pet.Name, EUIFormId.UIPetDetailForm);
            game.RunFor(0.4);
            if (tab is not null)
            {
                game.Tap(tab);
            }
        }
    }
}
