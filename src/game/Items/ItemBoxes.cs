namespace HotfixGamePlay;

/// <summary>What the two boxes hold: three to five pets or pieces of the three best qualities.</summary>
internal static class ItemBoxes
{
    private const int MostTipLines = 15;

    private static readonly int[] PetThresholds = [10, 60, 99];
    private static readonly int[] PetQualities = [6, 4, 5];
    private static readonly int[] PetTypes = [2, 7];

    public static bool IsBox(int itemId) => itemId is ItemIds.ITEM_PET_BOX or ItemIds.ITEM_EQUIP_BOX;

    /// <summary>Grants and shows the contents. Boxes that are opened together all hold the same number.</summary>
    public static void Open(int itemId, int boxes)
    {
        var count = boxes * Dice.Range(3, 6);
        if (itemId == ItemIds.ITEM_PET_BOX)
        {
            GrantPets(count);
        }
        else
        {
            GrantPieces(count);
        }
    }

    private static void GrantPets(int count)
    {
        var pets = PetManager.GetRandomPetByQualityAndTypes(PetThresholds, PetQualities, PetTypes, count);
        PetManager.Instance.AddPets(pets);

        // A line for each pet, until that would run off the screen; then one for each kind.
        ItemUtil.ShowGetItemsTip(
            count <= MostTipLines
                ? pets.Select(pet => (pet.Id, 1L))
                : pets.CountBy(pet => pet.Id).Select(kind => (kind.Key, (long)kind.Value))
        );
    }

    private static void GrantPieces(int count)
    {
        Dictionary<int, long> counts = [];
        for (var i = 0; i < count; i++)
        {
            var id = Equip.GenRandomEquipWithQuality(Dice.Range(4, 7));
            counts[id] = counts.GetValueOrDefault(id) + 1;
        }

        EquipManager.Instance.AddEquipsCount([.. counts.Keys], [.. counts.Values]);
        ItemUtil.ShowGetItemsTip(counts.Keys, counts.Values);
    }
}
