/*
 * Draws the sign-in days from QiandaoManager's state: days 1 to 6 on their own cards, and day 7 on
 * the form's larger controls. Opening updates the state and draws all seven. A successful claim
 * sends an event with a day number, and just that day is drawn again.
 */
namespace HotfixGamePlay.UI;

/// <summary>The seven days of the sign-in: six small cards and a large one.</summary>
public sealed class UIQiandaoForm : UIGameForm
{
    private const int FinalDay = 7;

    /// <summary>From day 1 on.</summary>
    public UIQiandaoItem[] items = [];

    private readonly UIButtonSuper m_Btn_Close = null!;
    private readonly UIButtonSuper m_Btn_final = null!;
    private readonly Image m_Img_final = null!;
    internal readonly Label m_TxtM_final = null!;
    private readonly Image m_Img_finalIcon = null!;
    private readonly UiRect m_Trans_LastGet = null!;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_Btn_Close.Clicked += CloseAtOnce;
        m_Btn_final.Clicked += () => QiandaoManager.Instance.QianDao(FinalDay);
        WhileOpen.On<int>(EventNames.EVENT_QIANDAO_SUCCESS, RefreshDay);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Goes before the loop, since RefreshDay and the cards draw what GetState returns.
        QiandaoManager.Instance.UpdateState();
        for (var day = 1; day <= FinalDay; day++)
        {
            RefreshDay(day);
        }
    }

    private void RefreshDay(int day)
    {
        if (day != FinalDay)
        {
            // Days count from 1 and the array from 0: day 1 uses items[0] and day 6 uses items[5],
            // so the array must hold at least six cards.
            items[day - 1].Refresh(day);
            return;
        }

        var state = QiandaoManager.Instance.GetState(day);
        m_Img_finalIcon.ShowIcon(GameEntry.Config.Tables.TbQiandao.Get(day).Item);
        UIUtil.SetSprite(m_Img_final, "Qiandao", state == QiandaoState.Claimable ? "13" : "14");
        m_Btn_final.Interactable = state == QiandaoState.Claimable;
        m_Trans_LastGet.SceneObject.Active = state == QiandaoState.Claimed;
    }
}
