/*
 * Draws a day's reward and claim state, and claims that day on a press. Refresh stores the day for
 * Claim; the form calls it at opening and again when that day's claim succeeds.
 */
namespace HotfixGamePlay.UI;

/// <summary>The card of one of the first six days.</summary>
public sealed class UIQiandaoItem : Behaviour
{
    public Image icon = null!;
    public SceneObject getObj = null!;
    public Image bg = null!;
    public Label dateText = null!;
    public Label count = null!;
    public Button btn = null!;

    /// <summary>The day; 0 before the first refresh.</summary>
    private int _data;

    public void Refresh(int day)
    {
        _data = day;
        var row = GameEntry.Config.Tables.TbQiandao.Get(day);
        var state = QiandaoManager.Instance.GetState(day);
        dateText.Text = row.DateText;
        count.Text = $"{row.ItemCount}";
        icon.ShowIcon(row.Item);
        UIUtil.SetSprite(bg, "Qiandao", state == QiandaoState.Claimable ? "18" : "16");
        // The button shows just while the day is claimable and the mark below just once it is
        // claimed; in any other state neither shows.
        btn.SceneObject.Active = state == QiandaoState.Claimable;
        getObj.Active = state == QiandaoState.Claimed;
    }

    protected override void OnCreate() => btn.Clicked += Claim;

    private void Claim()
    {
        if (_data != 0)
        {
            QiandaoManager.Instance.QianDao(_data);
        }
    }
}
