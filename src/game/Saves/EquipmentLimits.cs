namespace HotfixGamePlay;

/// <summary>What stored equipment can hold: pieces of the table, and in each slot a piece owned that fits it.</summary>
internal static class EquipmentLimits
{
    public static void Check(StoredValue equipment, SaveLimits.Contents contents)
    {
        var tables = contents.Tables;
        Dictionary<long, EquipType> slotByUid = [];
        foreach (var (uid, piece) in equipment.Entries("AllEquip"))
        {
            var row = tables.TbEquip.GetOrDefault((int)piece.Number("Id"));
            piece.Require(row is not null && piece.Number("Uid") == uid, "is no piece of equipment");
            piece.Require(piece.Number("Level") >= 0, "has a negative level");
            foreach (var (buff, _) in piece.Entries("Buffs"))
            {
                piece.Require(tables.TbEquipBuff.GetOrDefault(buff) is not null, $"has buff {buff}, which is none");
            }

            slotByUid[uid] = (EquipType)row!.Pos;
        }

        foreach (var (slot, uid) in equipment.NamedEntries("_curEquiped"))
        {
            uid.Require(
                Enum.TryParse<EquipType>(slot, out var type)
                    && Equip.Slots.Contains(type)
                    && slotByUid.GetValueOrDefault(uid.Number()) == type,
                "is no piece owned for that slot"
            );
        }
    }
}
