namespace HotfixGamePlay.UI;

/// <summary>A grid's cell with an item's picture, name and count.</summary>
public abstract class ItemCard : Behaviour
{
    public Image bg = null!;
    public Image icon = null!;
    public Label tname = null!;
    public Label tcount = null!;

    private protected int _itemId;

    /// <summary>With the count that the player holds, abbreviated.</summary>
    public void Refresh(int itemId) => Show(itemId, StringUtils.FormatNumber(ItemUtil.GetItemCountById(itemId)));

    public void Refresh(int itemId, long count) => Show(itemId, $"{count}");

    private void Show(int itemId, string count)
    {
        _itemId = itemId;
        icon.ShowIcon(itemId, bg);
        tname.Text = ItemUtil.GetItemInfo(itemId).Name;
        tcount.Text = count;
    }
}
