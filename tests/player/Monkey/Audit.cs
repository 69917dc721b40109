/*
 * Reads the state of the running game through its managers, to find broken rules and to describe
 * what the player owns. Faults chains the rules of Counts, Equipment and Pets, each a pair of a
 * result and a text, and keeps the texts of those that fail. It is lazy, so it reads the game
 * while it is enumerated. Holdings builds its list at once, so the lines taken before a restart
 * can be compared with those taken after it.
 */
namespace Ulmo.Player;

/// <summary>What must be true of a player's state, whatever he has done.</summary>
internal static class Audit
{
    /// <summary>
    /// Game.StartPlay waits for the same form, and for the hero as well.
    /// </summary>
    public static bool IsInPlay => GameEntry.UI.HasUIForm(ConstantUI.EUIFormId.UIMainForm);

    /// <summary>Negative counts, limits overstepped, and ids that point nowhere.</summary>
    public static IEnumerable<string> Faults() =>
        Counts().Concat(Equipment()).Concat(Pets()).Where(rule => !rule.Holds).Select(rule => rule.Fault);

    /// <summary>A line for each thing that a restart must keep.</summary>
    public static IEnumerable<string> Holdings() =>
        [
            .. Items(),
            .. EquipManager.Instance.AllEquip.Values.Select(piece =>
                $"piece {piece.Uid} {EquipManager.Instance.IsEquiped(piece)} {string.Concat(piece.Buffs)}"
            ),
            .. PetManager.Instance.Pets.Select(pet =>
                $"pet {pet.UniId} level {pet.Level} {PetManager.Instance.IsInGroup(pet)} {pet.GetAttackAttr().ZiZhi}"
            ),
            .. PetCoreManager
                .Instance.GetAllCores()
                .Select(core => $"core {core.selfId} level {core.Level} in {core.ownerPetId}"),
            .. FabaoManager.Instance.Items.Select(entry => $"treasure {entry.Key} level {entry.Value.level}"),
            .. Hero.Instance.SkillList.Select(skill =>
                $"skill {skill.Data} level {skill.CurrentLv} {string.Concat(skill.AttributeDic.OrderBy(entry => entry.Key))}"
            ),
            $"hero {Hero.Instance.JingjieId} {Hero.Instance.GetBlood()} {Hero.Instance.GetDefensive()}",
            $"meditation {NingshenManager.Instance.Level} {NingshenManager.Instance.Exp}",
            $"sign-in {QiandaoManager.Instance.CurGotId}",
            $"tickets {ZhaoHuanManager.Instance.GetZhaoHuanTimes()}",
        ];

    /// <summary>With the running dungeon's entry cost, which a restart gives back.</summary>
    private static IEnumerable<string> Items()
    {
        // The cost has left the bag but is saved until the dungeon is settled. With 2 left of an
        // item and 3 paid, the line says 5, both before and after the restart. Union brings in
        // items whose whole stock was paid; with no dungeon running, the empty default adds
        // nothing.
        var entryCost = SaveManager.Instance.LoadWithUser<Dictionary<int, int>>(SaveKeys.UnsettledEntry, []);
        return BagManager
            .Instance.GetItemsList()
            .Union(entryCost.Keys)
            .Select(id => $"item {id} x{BagManager.Instance.GetItemCount(id) + entryCost.GetValueOrDefault(id)}");
    }

    /// <summary>
    /// The text is made for each rule, broken or not, so it must not rely on the rule's holding. An
    /// exception from a manager is not turned into a fault but reaches whoever enumerates.
    /// </summary>
    private static IEnumerable<(bool Holds, string Fault)> Counts()
    {
        var (tables, summons) = (GameEntry.Config.Tables, ZhaoHuanManager.Instance);
        foreach (var id in BagManager.Instance.GetItemsList())
        {
            yield return (tables.TbItemData.GetOrDefault(id) is not null, $"the bag's item {id} has no row");
            yield return (BagManager.Instance.GetItemCount(id) >= 0, $"the count of item {id} is negative");
        }

        foreach (var (id, bought) in ShopManager.Instance.XiangouDic)
        {
            // Get, unlike GetOrDefault above, is meant for a row that must exist: a purchase of an
            // unknown offer is no ordinary fault.
            yield return (bought <= tables.TbShop.Get(id).IsdayLimit, $"offer {id} was sold beyond its limit");
        }

        // These are unsigned: below zero they would be huge.
        yield return (summons.GetFreeZhaoHuanTimes() <= summons.GetMaxFreeZhaoHuanTime(), "too many free summons");
        yield return (summons.GetZhaoHuanTimes() < int.MaxValue, "the summon tickets are negative");
        yield return (
            NingshenManager.Instance.NingShenTimes <= tables.TbCommonConfig.NingshenCount,
            "too many meditations"
        );
        // NaN fails this pattern too, since its comparisons are false, and so does zero.
        yield return (
            Hero.Instance.BattlePower is > 0 and < float.PositiveInfinity,
            "the battle power is no sound number"
        );
    }

    private static IEnumerable<(bool Holds, string Fault)> Equipment()
    {
        var inventory = EquipManager.Instance;
        // Equal counts alone could hide a stale piece standing in for a missing one, so each
        // listed piece must also be owned.
        var listed = inventory.AllEquipByType.Values.SelectMany(list => list).ToList();
        yield return (
            listed.Count == inventory.AllEquip.Count && listed.TrueForAll(inventory.IsOwned),
            "the slots' lists differ from the inventory"
        );

        // A slot whose piece is gone throws here.
        var worn = Equip.Slots.Select(inventory.GetEquipedByType).OfType<Equip>();
        // The query over the slots runs only here; OfType drops the empty ones. Only the kinds of
        // buff are compared, not their amounts, and a kind on two pieces counts once. With nothing
        // worn, no buff may be in force.
        yield return (
            worn.SelectMany(piece => piece.Buffs.Keys).ToHashSet().SetEquals(inventory.EquipedBuffs.Keys),
            "the buffs in force are not those of the worn pieces"
        );
    }

    private static IEnumerable<(bool Holds, string Fault)> Pets()
    {
        var (pets, cores) = (PetManager.Instance.Pets, PetCoreManager.Instance.GetAllCores());
        // Holdings and the core owners below name a pet by this id, so a shared one would mix two
        // pets up.
        yield return (pets.DistinctBy(pet => pet.UniId).Count() == pets.Count, "two pets share an id");

        // A slot with 0 is empty. Core 7 in a slot of pet 3 gives the pair (7, 3), and the core's
        // own record must give the same.
        var inSlots = pets.SelectMany(pet => pet.PetCores.Where(id => id != 0).Select(id => (id, pet.UniId)));
        var owned = cores.Where(core => core.IsXiangQian()).Select(core => (core.selfId, core.ownerPetId));
        // Sorting makes the order of pets and cores irrelevant. The lists differ if a core names
        // another pet, names a pet that lacks it, or sits in two slots.
        yield return (inSlots.Order().SequenceEqual(owned.Order()), "the pets' slots and the cores' owners disagree");
        // Compares numbers only. Fewer pets on the field than in the group is allowed.
        yield return (
            PetManager.Instance.GetGroupPetEntitys().Count <= pets.Count(PetManager.Instance.IsInGroup),
            "a pet on the field is not of the group"
        );
    }
}
