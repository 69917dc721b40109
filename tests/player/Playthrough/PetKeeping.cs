/*
 * Settles who is in the group first, then spends on its members only. Inlaying comes before
 * strengthening, because both draw on the same free cores and strengthening uses them up.
 */
namespace Ulmo.Player;

/// <summary>Fields the pets of the best qualities, decomposes the others, and sees to aptitudes and cores.</summary>
internal static class PetKeeping
{
    /// <summary>The share of its range from which an attack aptitude is kept.</summary>
    private const float GoodAptitude = 0.9f;

    /// <summary>The kinds of core, the most wanted first: targets, attack, blood, defence.</summary>
    private static readonly int[] CoreKinds = [PetCore.PET_CORE_ATTACK_COUNT, 3001, 3003, 3002];

    public static IEnumerable<Pet> Group => Pets.Pets.Where(Pets.IsInGroup);

    private static PetManager Pets => PetManager.Instance;

    public static void Tend()
    {
        // Copied to a list, since the loop body changes both the pets and the group.
        foreach (var newcomer in Pets.Pets.Except(Group).ToList())
        {
            FieldOrDecompose(newcomer);
        }

        foreach (var pet in Group)
        {
            Reroll(pet);
            Inlay(pet);
        }

        // Inlaid cores only, the lowest level first, so these get first pick of the free ones.
        foreach (
            var core in PetCoreManager
                .Instance.GetAllCores()
                .Where(core => core.IsXiangQian())
                .OrderBy(core => core.Level)
                .ToList()
        )
        {
            Strengthen(core);
        }
    }

    /// <summary>
    /// Compared from left to right: quality decides, and the number of core slots only breaks a
    /// tie, so (4, 2) beats (3, 5).
    /// </summary>
    private static (int, int) Worth(Pet pet) => (pet.Quality, pet.PetCores.Length);

    private static IEnumerable<PetCore> FreeCores(int kind) =>
        PetCoreManager
            .Instance.GetAllCores()
            .Where(core => core.coreId == kind && !core.IsXiangQian())
            .OrderByDescending(core => core.Level);

    /// <summary>
    /// With a full group, the weakest makes room only for a strictly better pet. On a tie it stays,
    /// and a newcomer that is not in the group after the attempt to join is decomposed.
    /// </summary>
    private static void FieldOrDecompose(Pet newcomer)
    {
        if (
            Group.Count() == PetManager.PetPosCount
            && Group.MinBy(Worth) is { } weakest
            && Worth(weakest).CompareTo(Worth(newcomer)) < 0
        )
        {
            Pets.RemoveFromGroup(weakest);
            Pets.FenJie(weakest);
        }

        Pets.JoinGroup(newcomer);
        if (!Pets.IsInGroup(newcomer))
        {
            Pets.FenJie(newcomer);
        }
    }

    private static void Reroll(Pet pet)
    {
        var attack = pet.GetAttackAttr();
        var price = GameEntry.Config.Tables.TbCommonConfig.PetZiZhiXilianCostItem;
        // In a range of 100 to 200 the re-rolls stop at 190, or when the price can't be paid. The
        // attribute is fetched once, so the loop counts on a re-roll changing that same object.
        while (
            attack.ZiZhi < float.Lerp(attack.MinZiZhi, attack.MaxZiZhi, GoodAptitude)
            && ItemUtil.IsEnough(price, pet.GetZiZhiXilianCostCount())
        )
        {
            pet.XiLianZizhiOnce();
        }
    }

    /// <summary>A pet takes one core of a kind.</summary>
    private static void Inlay(Pet pet)
    {
        foreach (var kind in CoreKinds.Where(kind => pet.GetPetCoreById(kind) is null))
        {
            // A 0 in the array marks an empty slot; a full pet gives -1 and is passed over.
            if (Array.IndexOf(pet.PetCores, 0u) is >= 0 and var slot && FreeCores(kind).FirstOrDefault() is { } core)
            {
                core.SetPetOwner(pet.UniId);
                pet.SetPetCore(slot, core.selfId);
            }
        }
    }

    private static void Strengthen(PetCore core)
    {
        List<PetCore> materials = [];
        // The filter tests the core to be raised, not the material, so one at its top level gets
        // none.
        foreach (var material in FreeCores(core.coreId).Where(_ => !core.IsMaxLevel()))
        {
            materials.Add(material);
            // Nothing is spent until the sum covers the cost. For a cost of 100, cores worth 60,
            // 30 and 20 all go, while 60 and 30 alone are left untouched.
            if (materials.Sum(chosen => chosen.GetExp()) >= core.NextLevelCost)
            {
                PetCoreManager.Instance.Stren(core, materials);
                return;
            }
        }
    }
}
