/*
 * Starts free and ticket summons through ZhaoHuanManager and lists what they bring. A press goes
 * ahead only while its count is above zero. The result arrives as EVENT_ZHAOHUAN, whose handler
 * fills the grid and reads both counts again. Show splits the drawn items into two parallel lists,
 * because the grid asks for its cells by index.
 */
namespace HotfixGamePlay.UI;

/// <summary>Summons, for free or for a ticket, and shows what came until the form closes.</summary>
public sealed class UIZhaoHuanForm : UIGameForm
{
    private readonly UIButtonSuper m_Btn_close = null!;
    private readonly UIButtonSuper m_Btn_Free = null!;
    private readonly UIButtonSuper m_Btn_ZhaoHuan = null!;
    private readonly RecycledGrid m_VGridS_List = null!;
    private readonly Label m_TxtM_free = null!;
    private readonly Label m_TxtM_left = null!;

    private List<int> _itemIds = [];
    private List<long> _itemCounts = [];

    private static ZhaoHuanManager Summons => ZhaoHuanManager.Instance;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // The lambda reads the two fields when a cell is filled, so it sees the lists that Show
        // has put there since.
        m_VGridS_List.Init<UIZhaoHuanItem>(
            "UIItem",
            (cell, index) => cell.Refresh(_itemIds[index], _itemCounts[index])
        );
        m_Btn_close.Clicked += Close;
        m_Btn_Free.Clicked += Btn_FreeEvent;
        m_Btn_ZhaoHuan.Clicked += Btn_ZhaoHuanEvent;
        WhileOpen.On<Dictionary<int, long>>(EventNames.EVENT_ZHAOHUAN, OnZhaoHuan);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Comes before RefreshCounts, which reads the number of free summons.
        Summons.RefreshFreeTime();
        RefreshCounts();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        // Emptied at closing, so the next opening does not start with the last result.
        Show([]);
    }

    private static void Btn_FreeEvent()
    {
        if (Summons.GetFreeZhaoHuanTimes() > 0)
        {
            Summons.FreeZhaoHuan();
        }
    }

    private static void Btn_ZhaoHuanEvent()
    {
        if (Summons.GetZhaoHuanTimes() > 0)
        {
            Summons.StartZhaoHuan();
        }
    }

    private void OnZhaoHuan(Dictionary<int, long> drawn)
    {
        Show(drawn);
        // The event does not say which kind of summon it was, so both counts are read again.
        RefreshCounts();
    }

    /// <summary>
    /// A dictionary lists its keys and values in the same order, so equal positions belong to one
    /// item: two of item 5 and one of item 8 can give the ids 5, 8 with the counts 2, 1.
    /// </summary>
    private void Show(Dictionary<int, long> drawn)
    {
        (_itemIds, _itemCounts) = ([.. drawn.Keys], [.. drawn.Values]);
        // Set after the lists are replaced, as the cells index into them.
        m_VGridS_List.SetCount(drawn.Count);
    }

    private void RefreshCounts()
    {
        m_TxtM_free.Text = $"剩余次数{Summons.GetFreeZhaoHuanTimes()}";
        m_TxtM_left.Text = $"剩余次数{Summons.GetZhaoHuanTimes()}";
        // A press still runs its handler, which does nothing then.
        m_Btn_Free.LooksDisabled = Summons.GetFreeZhaoHuanTimes() == 0;
        m_Btn_ZhaoHuan.LooksDisabled = Summons.GetZhaoHuanTimes() == 0;
    }
}
