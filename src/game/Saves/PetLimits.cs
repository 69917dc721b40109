/*
 * CheckPets gathers the ids of the owned cores, checks each pet against them and the tables, and
 * checks the seats last, against the pet ids collected on the way. The levels and rows of the
 * cores themselves are left to CheckCores. Rules that the save alone decides go to Require, and
 * those that depend on the tables go to RequireTables.
 */
namespace HotfixGamePlay;

/// <summary>What stored pets and cores can hold: rows of the tables, levels up to the top, cores that are owned.</summary>
internal static class PetLimits
{
    /// <summary>The most core slots that a pet is ever given.</summary>
    private const int MostCoreSlots = 4;

    public static void CheckPets(SaveJudge judge)
    {
        var manager = judge.Record<PetManager>(PetManager.savekey)!;
        var path = new SavePath(PetManager.savekey);
        var tables = judge.Tables;
        // Without a core record the set is empty, so a pet's slots may then hold only 0.
        var cores =
            judge.Record<PetCoreManager>(PetCoreManager.savekey)?._items.Select(core => core.selfId).ToHashSet() ?? [];
        var attributes = tables.TbPetAttribute.DataList.Select(row => row.Id).ToList();
        HashSet<uint> uids = [];
        foreach (var (pet, index) in manager.Pets.Select((pet, index) => (pet, index)))
        {
            var at = path.Then(nameof(PetManager.Pets)).Then(index);
            SaveJudge.Require(pet.Level >= 1 && pet.Chengzhang >= 0, at, "has a level below 1, or negative growth");
            // The row count of the upgrade table is the top level: with 50 rows, level 50 passes
            // and 51 does not.
            judge.RequireTables(
                tables.TbPet.GetOrDefault(pet.Id) is not null && pet.Level <= tables.TbPetUpgrade.DataList.Count,
                at,
                "is no pet, or past its top level"
            );
            SaveJudge.Require(uids.Add(pet.UniId), at, "has the id of another pet");
            judge.RequireTables(
                pet.ShenJi == Pet.NoShenJi || tables.TbPetShenJi.GetOrDefault(pet.ShenJi) is not null,
                at,
                "has no such divine skill"
            );
            SaveJudge.Require(
                pet.PetCores.Length <= MostCoreSlots && pet.PetCores.All(core => core == 0 || cores.Contains(core)),
                at,
                "holds a core that is not owned"
            );

            // Found by position: the attributes are all the rows in order, or none before the first start.
            var ids = pet.PetAttributes.Select(attribute => attribute.Id).ToList();
            // With rows 1, 2, 3 in the table, an empty list or 1, 2, 3 passes; 1, 2 or 2, 1, 3
            // does not.
            judge.RequireTables(ids.Count == 0 || ids.SequenceEqual(attributes), at, "has attributes out of order");
        }

        foreach (var (seat, uid) in manager._inGroupPets)
        {
            // Needs the uids of all pets, so this loop has to follow the one above.
            SaveJudge.Require(
                seat < PetManager.PetPosCount && uids.Contains(uid),
                path.Then(nameof(PetManager._inGroupPets)).Then(seat),
                "seats no pet owned"
            );
        }
    }

    public static void CheckCores(SaveJudge judge)
    {
        var path = new SavePath(PetCoreManager.savekey, nameof(PetCoreManager._items));
        HashSet<uint> ids = [];
        foreach (
            var (core, index) in judge
                .Record<PetCoreManager>(PetCoreManager.savekey)!
                ._items.Select((core, index) => (core, index))
        )
        {
            var at = path.Then(index);
            // Add returns false for an id already seen, so of two cores with one id the later
            // fails.
            SaveJudge.Require(core.Level >= 1 && ids.Add(core.selfId), at, "has a level below 1, or the id of another");
            // A core's top level stands in its own row, unlike a pet's.
            judge.RequireTables(
                judge.Tables.TbPetCore.GetOrDefault(core.coreId) is { } row && core.Level <= row.MaxLevel,
                at,
                "is no core, or past its top level"
            );
        }
    }
}
