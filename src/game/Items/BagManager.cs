namespace HotfixGamePlay;

/// <summary>The counts of everything that stacks: currencies, materials, boxes and treasure fragments.</summary>
public sealed class BagManager
{
    public const string savekey = "bagmanager";

    /// <summary>Holds the gift codes that have been redeemed.</summary>
    public const string quanfuExchangeCodeKey = "quanfuExchangeCodeKey";

    internal readonly Dictionary<int, long> _items = [];
    private readonly GiftCodes _giftCodes = new();

    public static BagManager Instance =>
        field ??= SaveManager.Instance.LoadWithUser(savekey, new BagManager()).WithoutEmptyEntries();

    public void Init() => _giftCodes.Listen();

    public void Save() => SaveManager.Instance.SaveWithUser(savekey, this);

    public long GetItemCount(int itemId) => _items.GetValueOrDefault(itemId);

    public List<int> GetItemsList() => [.. _items.Keys];

    public List<int> GetItemsListWithOutFabao() => [.. _items.Keys.Where(id => !ItemIds.IsFabao(id))];

    public List<int> GetFaBaoList() => [.. _items.Keys.Where(ItemIds.IsFabao)];

    /// <summary>
    /// A count stops at the largest that can be stored. A grant of none leaves no entry, which the bag would show as a
    /// cell of 0.
    /// </summary>
    public void AddItem(int itemId, long count)
    {
        var sum = long.CreateSaturating((Int128)GetItemCount(itemId) + count);
        if (sum == 0)
        {
            _items.Remove(itemId);
        }
        else
        {
            _items[itemId] = sum;
        }

        SaveAndAnnounce(itemId);
    }

    /// <summary>Takes at most what is held. An item that runs out leaves the bag.</summary>
    public void CostItem(int itemId, long count)
    {
        if (!_items.TryGetValue(itemId, out var held))
        {
            return;
        }

        if (held > count)
        {
            _items[itemId] = held - count;
        }
        else
        {
            _items.Remove(itemId);
        }

        SaveAndAnnounce(itemId);
    }

    /// <summary>Older saves may hold a count of 0, from a grant of none, which the bag would show as a cell of 0.</summary>
    private BagManager WithoutEmptyEntries()
    {
        foreach (var itemId in _items.Where(item => item.Value == 0).Select(item => item.Key).ToList())
        {
            _items.Remove(itemId);
        }

        return this;
    }

    /// <summary>Redeems a gift code with the web service. The outcome is shown as a tip.</summary>
    public void Exchange(string code) => _giftCodes.Redeem(code);

    private void SaveAndAnnounce(int itemId)
    {
        Save();
        GameEntry.Event.Fire(
            this,
            ItemIds.IsCurrency(itemId)
                ? RefreshOffetUseItemCountEventArgs.Create(itemId)
                : ItemCountChangeEventArgs.Create(itemId)
        );
    }
}
