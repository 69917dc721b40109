/*
 * Runs through the player's gear in a fixed order, slot by slot for what is worn. Boxes are opened
 * first and the unworn pieces broken up last, so that each piece is compared with the worn one
 * before it can go.
 */
namespace Ulmo.Player;

/// <summary>Opens boxes, raises treasures, wears the strongest pieces and turns the others into their buffs.</summary>
internal static class Outfitting
{
    private static EquipManager Inventory => EquipManager.Instance;

    public static void Tend()
    {
        foreach (var box in (int[])[ItemIds.ITEM_EQUIP_BOX, ItemIds.ITEM_PET_BOX])
        {
            ItemUtil.UseItem(box, (int)ItemUtil.GetItemCountById(box));
        }

        foreach (var treasure in FabaoManager.Instance.Items.Values)
        {
            treasure.LevelUp();
        }

        foreach (var slot in Equip.Slots)
        {
            WearBest(slot);
        }

        if (Inventory.GetAllEquipCountWithoutEquiped() > 0)
        {
            Inventory.FenJieAllEquipWithoutEquiped();
        }
    }

    private static void WearBest(EquipType slot)
    {
        if (Inventory.GetEquipsByType(slot)?.MaxBy(piece => piece.EquipAttribute) is not { } best)
        {
            return;
        }

        // Strictly greater, so a tie keeps the worn piece.
        if (best.EquipAttribute > Inventory.GetEquipedValue(slot))
        {
            Inventory.SetCurEquip(slot, best);
        }

        var worn = Inventory.GetEquipedByType(slot)!;
        // At most one go per slot in each call, and only while a buff is missing and the essence
        // suffices.
        if (worn.Buffs.Count < worn.MaxBuffCount && ItemUtil.IsEnough(ItemIds.ITEM_EQUIP_ESSENCE, worn.ChongZhuCost))
        {
            Inventory.ChongZhu(worn);
        }
    }
}
