/*
 * Keeps a dungeon list and a level panel in step around one shared index. A tapped entry sends
 * EVENT_FUBENSELECTED_CHANGE, whose handler stores the index, redraws the visible cells and
 * refills the panel. The arrows change the selected level inside the Fuben object, and
 * RefreshLevel then rereads it. Item count changes refresh just the cost, and unlocks just the
 * challenge controls. The challenge button checks the cost again before it calls StartFuben.
 */
namespace HotfixGamePlay.UI;

/// <summary>The page of the dungeons: their list at the left, the selected one's selected level at the right.</summary>
public sealed class UIFuBenForm : UIGameForm
{
    private readonly RecycledList m_VListS_S = null!;
    private readonly Label m_TxtM_Name = null!;
    private readonly Label m_TxtM_Info = null!;
    private readonly UIButtonSuper m_Btn_Pre = null!;
    private readonly UIButtonSuper m_Btn_Next = null!;
    private readonly Label m_TxtM_Floor = null!;
    internal readonly UiRect m_Trans_Cha = null!;
    private readonly UIButtonSuper m_Btn_Cha = null!;
    private readonly Label m_TxtM_CostCount = null!;
    private readonly Label m_TxtM_Tip = null!;

    // Outlives the form, which is let go when it has stayed closed a while: the screen reopens on the same dungeon.
    private static int _curSelectedFubenIndex;

    /// <summary>
    /// Looked up anew at each use, so it follows the index. The list must hold that position; an
    /// empty list throws.
    /// </summary>
    private Fuben Selected => FubenManager.Instance.FubenList[_curSelectedFubenIndex];

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // The index is compared when a cell is drawn, so RefreshShown is enough to move the
        // highlight.
        m_VListS_S.Init<UIFuBenListItem>(
            "FubenItem",
            (entry, index) => entry.Refresh(index, index == _curSelectedFubenIndex)
        );
        m_Btn_Pre.Clicked += Btn_PreEvent;
        m_Btn_Next.Clicked += Btn_NextEvent;
        m_Btn_Cha.Clicked += Btn_ChaEvent;
        WhileOpen.On<int>(EventNames.EVENT_FUBENSELECTED_CHANGE, OnSelectedChange);
        WhileOpen.On(EventNames.EVENT_FUBENLEVEL_UNLOCK, RefreshChallenge);
        WhileOpen.On<ItemCountChangeEventArgs>(_ => RefreshCost());
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_VListS_S.SetCount(FubenManager.Instance.FubenList.Count);
        RefreshLevel();
    }

    private void OnSelectedChange(int index)
    {
        // Must be stored first: the cells and Selected both read it.
        _curSelectedFubenIndex = index;
        m_VListS_S.RefreshShown();
        RefreshLevel();
    }

    private void RefreshLevel()
    {
        var level = Selected.GetSeletedLevelInfo();
        m_TxtM_Name.Text = level.Name;
        m_TxtM_Info.Text = $"{level.Desc}\n产出概率:\n{level.BaoLvDesc}";
        m_TxtM_Floor.Text = $"第{Selected.SelectedLevel}层";
        // With a MaxLevel of 5, level 1 shows just the next arrow, level 5 just the previous one,
        // and level 3 both.
        m_Btn_Pre.SceneObject.Active = Selected.SelectedLevel > 1;
        m_Btn_Next.SceneObject.Active = Selected.SelectedLevel < Selected.MaxLevel;
        RefreshCost();
        RefreshChallenge();
    }

    private void RefreshCost()
    {
        var level = Selected.GetSeletedLevelInfo();
        var (need, held) = (level.CostItemCount, ItemUtil.GetItemCountById(level.CostItemId));
        var counts = UIUtil.GetTextWithColor(held < need ? "red" : "green", $"({need}/{held})");
        m_TxtM_CostCount.Text = $"挑战消耗:{ItemUtil.GetItemInfo(level.CostItemId).Name}{counts}失败返还";
        // Dim with the red count; a press still gives the reason.
        m_Btn_Cha.LooksDisabled = held < need;
    }

    private void RefreshChallenge()
    {
        var isUnlocked = Selected.IsSelectLevelUnLock();
        // On a locked level the cost and button give way to the unlock tip, so the two states do
        // not show together.
        m_Btn_Cha.SceneObject.Active = m_TxtM_CostCount.SceneObject.Active = isUnlocked;
        m_TxtM_Tip.SceneObject.Active = !isUnlocked;
        m_TxtM_Tip.Text = $"第{Selected.GetSeletedLevelInfo().UnLockLevel}关解锁";
    }

    private void Btn_PreEvent()
    {
        Selected.SubSelectedLevel();
        RefreshLevel();
    }

    private void Btn_NextEvent()
    {
        Selected.AddSelectedLevel();
        RefreshLevel();
    }

    private void Btn_ChaEvent()
    {
        var level = Selected.GetSeletedLevelInfo();
        // The same test as in RefreshCost, so holding exactly the needed count passes: 3 of 3
        // starts, 2 of 3 gives the tip.
        if (ItemUtil.GetItemCountById(level.CostItemId) < level.CostItemCount)
        {
            UIUtil.ShowTips(TipIds.NotEnoughItems);
        }
        else
        {
            FubenManager.Instance.StartFuben(level.RoundId, Selected.Id, Selected.SelectedLevel);
        }
    }
}
