/*
 * Lists the rows of the shop table in a recycled grid and refills the shown cells after a
 * purchase, since one purchase can change the price colour of other offers too.
 */
using cfg.Ulmo;

namespace HotfixGamePlay.UI;

/// <summary>Every offer of the shop table, in the table's order.</summary>
public sealed class UIShopForm : UIGameForm
{
    private readonly UIButtonSuper m_Btn_close = null!;
    private readonly RecycledGrid m_VGridS_S = null!;

    private static IReadOnlyList<ShopData> Offers => GameEntry.Config.Tables.TbShop.DataList;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_VGridS_S.Init<UIShopItem>("UIShopItem", (cell, index) => cell.InitItem(Offers[index]));
        m_Btn_close.Clicked += Close;
        WhileOpen.On(EventNames.EVENT_SHOP_BUYITEM, m_VGridS_S.RefreshShown);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Runs before SetCount, as the cells read ShopManager's bought counts while they are
        // filled.
        ShopManager.Instance.RefreshXiangou();
        m_VGridS_S.SetCount(Offers.Count);
    }
}
