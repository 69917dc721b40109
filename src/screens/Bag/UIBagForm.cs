namespace HotfixGamePlay.UI;

/// <summary>The stackable items and the pet cores, under four tabs.</summary>
public sealed class UIBagForm : UIGameForm
{
    private readonly Toggle m_Tog_All = null!;
    private readonly Toggle m_Tog_Item = null!;
    private readonly Toggle m_Tog_Fabao = null!;
    private readonly Toggle m_Tog_PetCore = null!;
    private readonly RecycledGrid m_VGridS_S = null!;

    private List<int> _items = [];
    private Tab _index = Tab.None;

    /// <summary>How many of <see cref="_items"/>, from the first, are the bag's; the pet cores follow.</summary>
    private int _bagLength;

    private enum Tab
    {
        None = -1,
        All,
        Items,
        PetCores,
        Treasures,
    }

    /// <summary>One for each core, so ids repeat.</summary>
    private static IEnumerable<int> CoreIds => PetCoreManager.Instance.GetAllCores().Select(core => core.coreId);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_Tog_All.Changed += isOn => OnTabChange(isOn, Tab.All);
        m_Tog_Item.Changed += isOn => OnTabChange(isOn, Tab.Items);
        m_Tog_PetCore.Changed += isOn => OnTabChange(isOn, Tab.PetCores);
        m_Tog_Fabao.Changed += isOn => OnTabChange(isOn, Tab.Treasures);
        m_VGridS_S.Init<UIBagItem>("UIItem", (cell, index) => cell.Refresh(_items[index]));
        WhileOpen.On(EventNames.EVENT_ITEMUSE, () => Show(_index));
        WhileOpen.On(EventNames.EVENT_SHOP_BUYITEM, () => Show(_index));
        WhileOpen.On<ItemCountChangeEventArgs>(change => FollowCount(change.itemId));
        WhileOpen.On<RefreshOffetUseItemCountEventArgs>(change => FollowCount(change.itemId));
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_Tog_All.IsOn = true;
        Show(Tab.All);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        Show(Tab.None);
    }

    private void OnTabChange(bool isOn, Tab tab)
    {
        if (isOn)
        {
            Show(tab);
        }
    }

    private void Show(Tab tab)
    {
        _index = tab;
        (_items, _bagLength) = ItemsOf(tab);
        m_VGridS_S.SetCount(_items.Count);
    }

    /// <summary>
    /// A count that changes while the bag is open, by a drop, a grant or a price: no jump to the top. A battle changes
    /// counts many times a second, so only the item's own cell is written again, unless the item came or went.
    /// </summary>
    private void FollowCount(int itemId)
    {
        if (!Lists(_index, itemId))
        {
            return;
        }

        var index = _items.IndexOf(itemId, 0, _bagLength);
        var isHeld = BagManager.Instance.GetItemCount(itemId) != 0;
        if (isHeld != index >= 0)
        {
            (_items, _bagLength) = ItemsOf(_index);
            m_VGridS_S.SetCount(_items.Count, keepOffset: true);
        }
        else if (index >= 0)
        {
            m_VGridS_S.ShownCell(index)?.Get<UIBagItem>()?.Refresh(itemId);
        }
    }

    /// <summary>Whether the tab lists an item of the bag that has that id.</summary>
    private static bool Lists(Tab tab, int itemId) =>
        tab switch
        {
            Tab.All => true,
            Tab.Items => !ItemIds.IsFabao(itemId),
            Tab.Treasures => ItemIds.IsFabao(itemId),
            _ => false,
        };

    /// <returns>The ids in grid order, and how many of them come from the bag.</returns>
    private static (List<int> Ids, int FromBag) ItemsOf(Tab tab)
    {
        List<int> ids = tab switch
        {
            Tab.All => BagManager.Instance.GetItemsList(),
            Tab.Items => BagManager.Instance.GetItemsListWithOutFabao(),
            Tab.Treasures => BagManager.Instance.GetFaBaoList(),
            _ => [],
        };
        var fromBag = ids.Count;
        if (tab is Tab.All or Tab.PetCores)
        {
            ids.AddRange(CoreIds);
        }

        return (ids, fromBag);
    }
}
