namespace HotfixGamePlay;

/// <summary>What stored pets and cores can hold: rows of the tables, levels up to the top, cores that are owned.</summary>
internal static class PetLimits
{
    /// <summary>The most core slots that a pet is ever given.</summary>
    private const int MostCoreSlots = 4;

    public static void CheckPets(StoredValue manager, SaveLimits.Contents contents)
    {
        var tables = contents.Tables;
        var cores = contents.Items(PetCoreManager.savekey, "_items").Select(core => core.Number("selfId")).ToHashSet();
        var attributes = tables.TbPetAttribute.DataList.Select(row => (long)row.Id).ToList();
        HashSet<long> uids = [];
        foreach (var pet in manager.Items("Pets"))
        {
            pet.Require(
                tables.TbPet.GetOrDefault((int)pet.Number("Id")) is not null
                    && pet.Number("Level") is var level
                    && level >= 1
                    && level <= tables.TbPetUpgrade.DataList.Count,
                "is no pet, or past its top level"
            );
            pet.Require(uids.Add(pet.Number("UniId")), "has the id of another pet");
            pet.Require(
                pet.Number("ShenJi") is var shenJi
                    && (shenJi == Pet.NoShenJi || tables.TbPetShenJi.GetOrDefault((int)shenJi) is not null),
                "has no such divine skill"
            );
            var slots = pet.Items("PetCores").Select(slot => slot.Number()).ToList();
            pet.Require(
                slots.Count <= MostCoreSlots && slots.All(core => core == 0 || cores.Contains(core)),
                "holds a core that is not owned"
            );

            // Found by position: the attributes are all the rows in order, or none before the first start.
            var ids = pet.Items("PetAttributes").Select(attribute => attribute.Number("Id")).ToList();
            pet.Require(ids.Count == 0 || ids.SequenceEqual(attributes), "has attributes out of order");
            pet.Require(pet.Fraction("Chengzhang") >= 0, "has negative growth");
        }

        foreach (var (seat, uid) in manager.Entries("_inGroupPets"))
        {
            uid.Require(seat < PetManager.PetPosCount && uids.Contains(uid.Number()), "seats no pet owned");
        }
    }

    public static void CheckCores(StoredValue manager, SaveLimits.Contents contents)
    {
        HashSet<long> ids = [];
        foreach (var core in manager.Items("_items"))
        {
            var row = contents.Tables.TbPetCore.GetOrDefault((int)core.Number("coreId"));
            core.Require(
                row is not null
                    && core.Number("Level") is var level
                    && level >= 1
                    && level <= row.MaxLevel
                    && ids.Add(core.Number("selfId")),
                "is no core, or past its top level, or has the id of another"
            );
        }
    }
}
