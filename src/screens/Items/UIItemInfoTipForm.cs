using cfg.Ulmo.Enum;

namespace HotfixGamePlay.UI;

/// <summary>Describes the item whose id it is opened with, and lets the player use some of a usable one.</summary>
public sealed class UIItemInfoTipForm : UIGameForm
{
    private readonly UIButtonSuper m_Btn_close = null!;
    private readonly Label m_TxtM_title = null!;
    private readonly Image m_Img_ItemBg = null!;
    private readonly Image m_Img_ItemIcon = null!;
    private readonly Label m_TxtM_desc = null!;
    private readonly UiRect m_Trans_Bottom = null!;
    private readonly Label m_TxtM_count = null!;
    internal readonly UIButtonSuper m_Btn_lost = null!;
    private readonly UIButtonSuper m_Btn_use = null!;
    private readonly UIButtonSuper m_Btn_sub = null!;
    private readonly UIButtonSuper m_Btn_jia = null!;

    private int _itemId;
    private int selectCount;

    private long Held => ItemUtil.GetItemCountById(_itemId);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_Btn_close.Clicked += Close;
        m_Btn_use.Clicked += Btn_useEvent;
        m_Btn_sub.Clicked += () => Select(Math.Max(selectCount - 1, 0));
        m_Btn_jia.Clicked += () => Select(selectCount < Held ? selectCount + 1 : selectCount);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _itemId = (int)userData!;
        var item = ItemUtil.GetItemInfo(_itemId);
        m_Trans_Bottom.SceneObject.Active = item.Canuse;
        m_Img_ItemIcon.ShowIcon(item, m_Img_ItemBg);
        m_TxtM_title.Text = item.Name;
        m_TxtM_desc.Text = item.ItemType == ItemType.PetCore ? PetCore.DescribeKind(_itemId) : item.Desc;
        Select(1);
    }

    /// <summary>
    /// Each of minus and plus looks disabled at its end, and use at none, though a tap there still does what it does:
    /// rewrites the count, or uses nothing and closes.
    /// </summary>
    private void Select(int count)
    {
        selectCount = count;
        var held = Held;
        m_TxtM_count.Text = $"{selectCount}/{held}";
        m_Btn_sub.LooksDisabled = selectCount <= 0;
        m_Btn_jia.LooksDisabled = selectCount >= held;
        m_Btn_use.LooksDisabled = selectCount <= 0;
    }

    private void Btn_useEvent()
    {
        ItemUtil.UseItem(_itemId, selectCount);
        Close();
    }
}
