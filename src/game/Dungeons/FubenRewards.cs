/*
 * Turns a cleared level's row into random pets or equipment, hands them to their managers and
 * shows the player the gain. Both paths first draw how many to give, from the row's count range.
 * Nothing is kept between calls.
 */
namespace HotfixGamePlay;

/// <summary>The dungeon rewards that are drawn by chance.</summary>
internal static class FubenRewards
{
    /// <summary>The chance of a pet core in 99, by level.</summary>
    private static readonly int[] CoreChances = [5, 15, 35, 50, 65];

    public static void GrantPets(PetFuBenLevel level)
    {
        var pets = PetManager.GetRandomPetByQualityAndTypes(
            level.Prob,
            level.Quality,
            level.TypeRange,
            DrawCount(level.CountRange)
        );
        PetManager.Instance.AddPets(pets);

        List<int> gained = [.. pets.Select(pet => pet.Id)];
        // Past the fifth level the lookup yields 0, which no draw from 1 to 99 can meet, so no
        // core drops.
        if (Dice.Range(1, 100) <= CoreChances.ElementAtOrDefault(level.Id - 1))
        {
            var core = PetCoreManager.GenRandom();
            PetCoreManager.Instance.AddPetCore(core);
            PetCoreManager.Instance.Save();
            gained.Add(core.coreId);
        }

        if (gained is [var only])
        {
            ItemUtil.ShowGetItemTip(only, 1);
        }
        else
        {
            ItemUtil.ShowGetItemsTip([.. gained], Ones(gained.Count));
        }
    }

    public static void GrantEquipment(EquipFuBenLevel level)
    {
        var ids = new int[DrawCount(level.CountRange)];
        for (var i = 0; i < ids.Length; i++)
        {
            // The packer sees to it that the thresholds cover every draw.
            var draw = Dice.Range(0, 100);
            // The first threshold not below the draw wins, so they must ascend: with 20 and 99,
            // draws 0 to 20 pick the first quality.
            ids[i] = Equip.GenRandomEquipWithQuality(
                level.Quality[Array.FindIndex(level.Prob, threshold => draw <= threshold)]
            );
        }

        var counts = Ones(ids.Length);
        EquipManager.Instance.AddEquipsCount(ids, counts);
        ItemUtil.ShowGetItemsTip(ids, counts);
    }

    /// <summary>
    /// Both ends count, as Dice.Range excludes its upper bound: [1, 3] gives 1, 2 or 3.
    /// </summary>
    private static int DrawCount(int[] range) => Dice.Range(range[0], range[1] + 1);

    private static long[] Ones(int count) => [.. Enumerable.Repeat(1L, count)];
}
