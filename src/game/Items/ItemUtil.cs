using cfg.Ulmo.Enum;

namespace HotfixGamePlay;

/// <summary>Grants, counts and spends by item id, whatever kind of thing the id stands for.</summary>
public static class ItemUtil
{
    public static ItemData GetItemInfo(int itemId) => GameEntry.Config.Tables.TbItemData.Get(itemId);

    /// <summary>The item's name in the colour of its quality.</summary>
    public static string GetColoredName(int itemId)
    {
        var item = GetItemInfo(itemId);
        return UIUtil.GetTextWithColorByQuality(item.Quality, item.Name);
    }

    /// <summary>
    /// Only what stacks is counted. A core is listed one to a cell, so its count reads 1; pieces and pets read 0.
    /// </summary>
    /// <param name="count">Has no bearing on the answer.</param>
    public static long GetItemCountById(int itemId, long count = 0) =>
        GetItemInfo(itemId).ItemType switch
        {
            ItemType.Item or ItemType.Fabao => BagManager.Instance.GetItemCount(itemId),
            ItemType.PetCore => 1,
            _ => 0,
        };

    public static bool IsEnough(int itemId, long num) => GetItemCountById(itemId) >= num;

    public static void AddItemById(int itemId, long count)
    {
        var item = GetItemInfo(itemId);
        switch (item.ItemType)
        {
            case ItemType.Equip:
                EquipManager.Instance.AddEquipCount(item.RealId, count);
                break;
            case ItemType.Pet:
                for (var made = 0L; made < count; made++)
                {
                    PetManager.Instance.AddPet(Pet.GetRandomPet(item.RealId));
                }

                break;
            case ItemType.Item or ItemType.Fabao:
                BagManager.Instance.AddItem(itemId, count);
                break;
            case ItemType.PetCore:
                for (var made = 0L; made < count; made++)
                {
                    PetCoreManager.Instance.AddPetCore(itemId);
                }

                PetCoreManager.Instance.Save();
                break;
        }
    }

    public static void AddItemByIdWithTip(int itemId, long count)
    {
        AddItemById(itemId, count);
        ShowGetItemTip(itemId, count);
    }

    /// <summary>Grants the items in order, and shows one tip for them all.</summary>
    public static void AddItemsWithTip(IReadOnlyList<(int ItemId, long Count)> items)
    {
        foreach (var (itemId, count) in items)
        {
            AddItemById(itemId, count);
        }

        ShowGetItemsTip(items);
    }

    /// <summary>Only what stacks can be spent.</summary>
    public static void RemoveItemById(int itemId, long count)
    {
        if (GetItemInfo(itemId).ItemType is ItemType.Item or ItemType.Fabao)
        {
            BagManager.Instance.CostItem(itemId, count);
        }
    }

    /// <returns>False, after telling the player, when there is too little of the cost item.</returns>
    public static bool BuyItem(int costItemId, long costItemCount, int getItemId, long getItemCount)
    {
        if (!IsEnough(costItemId, costItemCount))
        {
            UIUtil.ShowTips(TipIds.NotEnoughItems);
            return false;
        }

        RemoveItemById(costItemId, costItemCount);
        AddItemByIdWithTip(getItemId, getItemCount);
        GameEntry.Messenger.SendEvent(EventNames.EVENT_BUYITEM);
        return true;
    }

    /// <summary>Opens boxes. Any other item, and more boxes than the bag holds, are refused.</summary>
    public static void UseItem(int itemId, int usecount)
    {
        if (!ItemBoxes.IsBox(itemId) || usecount <= 0 || !IsEnough(itemId, usecount))
        {
            return;
        }

        ItemBoxes.Open(itemId, usecount);
        RemoveItemById(itemId, usecount);
        GameEntry.Messenger.SendEvent(EventNames.EVENT_ITEMUSE);
    }

    public static void ShowGetItemTip(int itemId, long count) => ShowGetItemsTip([(itemId, count)]);

    public static void ShowGetItemsTip(IEnumerable<int> itemIds, IEnumerable<long> counts) =>
        ShowGetItemsTip(itemIds.Zip(counts));

    public static void ShowGetItemsTip(IEnumerable<int> itemIds, IEnumerable<uint> counts) =>
        ShowGetItemsTip(itemIds, counts.Select(count => (long)count));

    /// <summary>One tip with a line for each item.</summary>
    public static void ShowGetItemsTip(IEnumerable<(int ItemId, long Count)> items) =>
        GameEntry.UI.OpenTips(
            string.Concat(items.Select(item => $"获得:[{GetColoredName(item.ItemId)}]x{item.Count}\n"))
        );
}
