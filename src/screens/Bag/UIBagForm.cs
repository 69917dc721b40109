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
        WhileOpen.On<ItemCountChangeEventArgs>(_ => FollowCounts());
        WhileOpen.On<RefreshOffetUseItemCountEventArgs>(_ => FollowCounts());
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
        _items = ItemsOf(tab);
        m_VGridS_S.SetCount(_items.Count);
    }

    /// <summary>A count that changes while the bag is open, by a drop, a grant or a price: no jump to the top.</summary>
    private void FollowCounts()
    {
        var items = ItemsOf(_index);
        if (items.SequenceEqual(_items))
        {
            m_VGridS_S.RefreshShown();
            return;
        }

        _items = items;
        m_VGridS_S.SetCount(_items.Count, keepOffset: true);
    }

    private static List<int> ItemsOf(Tab tab) =>
        tab switch
        {
            Tab.All => [.. BagManager.Instance.GetItemsList(), .. CoreIds],
            Tab.Items => BagManager.Instance.GetItemsListWithOutFabao(),
            Tab.PetCores => [.. CoreIds],
            Tab.Treasures => BagManager.Instance.GetFaBaoList(),
            _ => [],
        };
}
