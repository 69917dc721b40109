namespace HotfixGamePlay;

/// <summary>What stored equipment can hold: pieces of the table, and in each slot a piece owned that fits it.</summary>
internal static class EquipmentLimits
{
    public static void Check(SaveJudge judge)
    {
        var equipment = judge.Record<EquipManager>(EquipManager.savekey)!;
        var path = new SavePath(EquipManager.savekey);
        var tables = judge.Tables;
        Dictionary<uint, EquipType> slotByUid = [];
        HashSet<uint> held = [];
        foreach (var (uid, piece) in equipment.AllEquip)
        {
            var at = path.Then(nameof(EquipManager.AllEquip)).Then(uid);
            SaveJudge.Require(piece.Uid == uid && piece.Level >= 0, at, "is stored under another id, or below 0");
            var row = tables.TbEquip.GetOrDefault(piece.Id);
            var isKnown =
                row is not null && piece.Buffs.Keys.All(buff => tables.TbEquipBuff.GetOrDefault(buff) is not null);
            if (judge.IsKnown(isKnown, at, "is no piece of equipment, or has a buff that is none"))
            {
                slotByUid[uid] = (EquipType)row!.Pos;
            }
            else
            {
                // Reading the pieces has restored the id counter that each stores, so no new piece takes this id.
                held.Add(uid);
            }
        }

        foreach (var (slot, uid) in equipment._curEquiped)
        {
            var at = path.Then(nameof(EquipManager._curEquiped)).Then(slot);

            // A piece held aside is worn again where the tables know it.
            if (!judge.IsKnown(!held.Contains(uid), at, "wears a piece that is none"))
            {
                continue;
            }

            SaveJudge.Require(
                Equip.Slots.Contains(slot) && slotByUid.TryGetValue(uid, out var type) && type == slot,
                at,
                "is no piece owned for that slot"
            );
        }
    }
}
