/*
 * Shows the treasures in a grid and one of them on a detail panel. OnOpen copies the manager's
 * items into fabaoItems, whose positions are the cells' indexes. A tap marks the cell, stores the
 * treasure's id and fills the panel. Btn_UpdateEvent raises the treasure with that id, and closing
 * the panel clears the id. The id, not the marked cell, decides what the panel shows, as curSelect
 * is dropped at each opening.
 */
namespace HotfixGamePlay.UI;

/// <summary>Every treasure, and above them a panel on which the tapped one is unlocked or raised.</summary>
public sealed class UIFabaoForm : UIGameForm
{
    private const float FullBarWidth = 300;

    private readonly UIButtonSuper m_Btn_close = null!;
    private readonly RecycledGrid m_VGridS_S = null!;
    private readonly UiRect m_Trans_Second = null!;
    private readonly UIButtonSuper m_Btn_CloseSceond = null!;
    private readonly Image m_Img_Bg = null!;
    private readonly Image m_Img_Icon = null!;
    private readonly Label m_TxtM_Name = null!;
    private readonly Label m_TxtM_Level = null!;
    private readonly Label m_TxtM_Des1 = null!;
    private readonly Label m_TxtM_Des2 = null!;
    private readonly Image m_Img_Degree = null!;
    private readonly Label m_TxtM_DegreeDes = null!;
    private readonly UIButtonSuper m_Btn_Update = null!;
    private readonly Label m_TxtM_UpdateNote = null!;

    private List<FabaoItem> fabaoItems = [];
    /// <summary>
    /// The cell marked last, kept so that the next tap can take its mark off.
    /// </summary>
    private UIFabaoItem? curSelect;

    /// <summary>
    /// The treasure on the detail panel, none while the panel is hidden. It outlives the form, which is let go when it
    /// has stayed closed a while, so the panel comes back as the player left it.
    /// </summary>
    private static int? _detailTreasureId;

    /// <summary>
    /// Null both when no id is stored and when the manager has no treasure with that id; OnOpen
    /// then hides the panel.
    /// </summary>
    private static FabaoItem? DetailTreasure =>
        _detailTreasureId is { } id ? FabaoManager.Instance.Items.GetValueOrDefault(id) : null;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_VGridS_S.Init<UIFabaoItem>("UIItem", (cell, index) => cell.InitItem(fabaoItems[index], OnClickItem));
        m_Trans_Second.SceneObject.Active = false;
        m_Btn_close.Clicked += Close;
        m_Btn_CloseSceond.Clicked += Btn_CloseSceondEvent;
        m_Btn_Update.Clicked += Btn_UpdateEvent;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        fabaoItems = [.. FabaoManager.Instance.Items.Values];
        m_VGridS_S.SetCount(fabaoItems.Count);
        curSelect = null;
        if (DetailTreasure is { } treasure)
        {
            // Filled again, as fragments may have come while the form was closed.
            ShowDetail(treasure);
        }
        else
        {
            m_Trans_Second.SceneObject.Active = false;
        }
    }

    private void OnClickItem(UIFabaoItem cell)
    {
        // The old mark goes before the new one is set, so a second tap on the same cell leaves it
        // marked.
        curSelect?.SetSelect(false);
        curSelect = cell;
        cell.SetSelect(true);
        _detailTreasureId = cell.GetBindingData().faBaoBase.Id;
        ShowDetail(cell.GetBindingData());
    }

    private void ShowDetail(FabaoItem treasure)
    {
        // A level of 0 or less counts as locked, which changes the description and the button's
        // text below.
        var (item, needed, isLocked) = (treasure.itemData, treasure.GetLevelUpNeedCount(), treasure.level <= 0);
        m_Trans_Second.SceneObject.Active = true;
        m_Img_Icon.ShowIcon(item, m_Img_Bg);
        m_TxtM_Name.Text = item.Name;
        m_TxtM_Des1.Text = item.Desc;
        m_TxtM_Level.Text = $"Lv.{treasure.level}";
        m_TxtM_Des2.Text = isLocked
            ? "未解锁"
            : UIUtil.FillValue(treasure.faBaoBase.Desc, treasure.GetCurValue() * 100);
        m_TxtM_DegreeDes.Text = $"{treasure.clipCount}/{needed}";

        var bar = m_Img_Degree.UiRect;
        // The share of fragments is capped at 1: 15 of 20 gives 0.75 and a width of 225, while 30
        // of 20 stays at 300. The cast keeps the division from dropping the fraction.
        bar.Size = bar.Size with { X = Math.Min(1, (float)treasure.clipCount / needed) * FullBarWidth };
        // The button and the note exclude each other: when the treasure cannot be raised, the note
        // gives the reason, and the maximum level comes before missing fragments.
        var canRaise = !treasure.CheckMaxLevel() && treasure.CheckCanLevelUp();
        m_Btn_Update.SceneObject.Active = canRaise;
        m_Btn_Update.SceneObject.GetBelow<Label>()!.Text = isLocked ? "解锁" : "升级";
        m_TxtM_UpdateNote.SceneObject.Active = !canRaise;
        m_TxtM_UpdateNote.Text = treasure.CheckMaxLevel() ? "已满级" : "碎片不足";
    }

    private void Btn_UpdateEvent()
    {
        if (DetailTreasure is { } treasure)
        {
            treasure.LevelUp();
            // The cell may be scrolled out of view, which gives null; it is filled afresh when it
            // is next bound. Refresh is used here rather than InitItem, which would take the
            // selection mark off.
            m_VGridS_S.ShownCell(fabaoItems.IndexOf(treasure))?.Require<UIFabaoItem>().Refresh();
            ShowDetail(treasure);
        }
    }

    private void Btn_CloseSceondEvent()
    {
        m_Trans_Second.SceneObject.Active = false;
        _detailTreasureId = null;
        // Refilling runs InitItem on the shown cells, and that clears the selection mark.
        m_VGridS_S.RefreshShown();
    }
}
