/*
 * Draws one offer and buys a single unit of it on a tap. InitItem binds the offer, and the limit
 * properties work from it and from ShopManager's count at each read. After a successful purchase,
 * Buy counts it against the limit and then sends the event at which the shop page refills its
 * cells.
 */
using cfg.Ulmo;

namespace HotfixGamePlay.UI;

/// <summary>An offer of the shop. A tap buys one.</summary>
public sealed class UIShopItem : Behaviour
{
    public Image icon = null!;
    public Image bg = null!;
    public Image costIcon = null!;
    public Label cost = null!;
    public Label info = null!;
    public Label limitInfo = null!;
    public Button btn = null!;

    private ShopData bindingData = null!;

    /// <summary>
    /// A limit of 0 or less means no limit, so such an offer is not sold out however many were
    /// bought.
    /// </summary>
    private bool IsLimited => bindingData.IsdayLimit > 0;

    private int BoughtToday => ShopManager.Instance.GetBuyedCount(bindingData.Id);

    private bool IsSoldOut => IsLimited && BoughtToday >= bindingData.IsdayLimit;

    public void InitItem(ShopData offer)
    {
        bindingData = offer;
        icon.ShowIcon(offer.ItemId, bg);
        costIcon.ShowIcon(offer.NeedItem);
        cost.Text = Texts.Price(offer.NeedItem, offer.NeedNum);
        info.Text = ItemUtil.GetItemInfo(offer.ItemId).Name;
        limitInfo.SceneObject.Active = IsLimited;
        limitInfo.Text = $"日限购:{BoughtToday}/{offer.IsdayLimit}";
        // Dim while the price is red or today's limit is reached; a tap still tries, and is refused as before.
        btn.LooksDisabled = IsSoldOut || !ItemUtil.IsEnough(offer.NeedItem, offer.NeedNum);
    }

    /// <summary>
    /// Paired with OnDisable, so a cell that is hidden and shown again still runs Buy once for a
    /// tap.
    /// </summary>
    protected override void OnEnable() => btn.Clicked += Buy;

    protected override void OnDisable() => btn.Clicked -= Buy;

    private void Buy()
    {
        var offer = bindingData;
        // The limit is tested first, so BuyItem is not called for a sold-out offer. With a limit
        // of 3, the purchase after the third stops here.
        if (IsSoldOut || !ItemUtil.BuyItem(offer.NeedItem, offer.NeedNum, offer.ItemId, 1))
        {
            return;
        }

        if (IsLimited)
        {
            // Counted before the event goes out, because the cells redraw from this count when
            // they hear it.
            ShopManager.Instance.OnXianGouBuy(offer.Id);
        }

        GameEntry.Messenger.SendEvent(EventNames.EVENT_SHOP_BUYITEM, offer.ItemId);
    }
}
