namespace HotfixGamePlay.UI;

/// <summary>What was earned while the player was away, to be claimed once or twice over.</summary>
public sealed class UIGuajiForm : UIGameForm
{
    private const int HoursAndMinutes = 3;

    private readonly RecycledGrid m_VGridS_list = null!;
    internal readonly Label m_TxtM_shouyi = null!;
    private readonly UIButtonSuper m_Btn_Double = null!;
    private readonly UIButtonSuper m_Btn_Single = null!;
    private readonly Label m_TxtM_time = null!;

    private List<GuajiItemInfo> _list = [];

    /// <summary>Leaves the rewards unclaimed, as does <see cref="Btn_Close2Event"/> after a fade.</summary>
    public void Btn_CloseEvent() => CloseAtOnce();

    public void Btn_Close2Event() => Close();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_VGridS_list.Init<UIGuajiItem>("Item", (cell, index) => cell.Refresh(_list[index]));
        m_Btn_Double.Clicked += () => Claim(GuajiManager.Instance.DoubleGet);
        m_Btn_Single.Clicked += () => Claim(GuajiManager.Instance.SingleGet);
        WhileOpen.On<bool>(EventName.EVENT_APP_PAUSE, OnAppPause);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Refresh();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        Show([]);
    }

    // A second absence changes the rewards under a form that is still open.
    private void OnAppPause(bool isPaused)
    {
        if (!isPaused && GuajiManager.Instance.HasGuajiReward())
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        Show(GuajiManager.Instance.GetGuajiItemList());
        m_TxtM_time.Text =
            $"离线时间:{TimeUtils.ToTimeString(GuajiManager.Instance.offlineTimeSeconds, HoursAndMinutes)}";
    }

    private void Show(List<GuajiItemInfo> rewards)
    {
        _list = rewards;
        m_VGridS_list.SetCount(rewards.Count);
    }

    private void Claim(Action collect)
    {
        collect();
        CloseAtOnce();
    }
}
