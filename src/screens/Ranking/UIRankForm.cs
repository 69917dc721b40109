/*
 * Shows one ranking list at a time. Opening makes a requester for each tab and selects Realm.
 * Select draws the cached list or, when there is none, asks the tab's requester, whose callback
 * stores the answer and draws it if that tab is still chosen. Show sets curShowData, from which
 * FillRow takes its rows, so the rows and the player's own place come from the same list.
 */
namespace HotfixGamePlay.UI;

/// <summary>
/// The web service's three ranking lists. Each is fetched when its tab is first chosen, and kept until the form closes.
/// </summary>
public sealed class UIRankForm : UIGameForm
{
    private readonly UIButtonSuper m_Btn_close = null!;
    private readonly UIButtonSuper m_Btn_Power = null!;
    private readonly UIButtonSuper m_Btn_Level = null!;
    private readonly UIButtonSuper m_Btn_Rank = null!;
    private readonly RecycledList m_VListS_List = null!;
    private readonly Label m_TxtM_Me = null!;
    private readonly Label m_TxtM_Des = null!;

    private readonly Dictionary<RankListType, RankManager> rankManagers = [];
    private readonly Dictionary<RankListType, SRankList> rankDatas = [];
    private Dictionary<RankListType, (Button Button, string Heading)> m_Tabs = [];
    private RankListType m_Selected;
    private SRankList? curShowData;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_VListS_List.Init<UIRankItem>("Item", FillRow);
        m_Btn_close.Clicked += CloseAtOnce;
        m_Tabs = new()
        {
            [RankListType.Power] = (m_Btn_Power, "战力"),
            [RankListType.Realm] = (m_Btn_Level, "境界"),
            [RankListType.Round] = (m_Btn_Rank, "关卡"),
        };
        foreach (var (type, tab) in m_Tabs)
        {
            tab.Button.Clicked += () => Select(type);
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Dropping the last opening's lists makes each tab fetch again when it is chosen.
        rankDatas.Clear();
        foreach (var type in m_Tabs.Keys)
        {
            rankManagers[type] = new RankManager();
            rankManagers[type].Init(list => OnListArrived(type, list));
        }

        Select(RankListType.Realm);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        foreach (var requester in rankManagers.Values)
        {
            requester.Relase();
        }
    }

    private void Select(RankListType selected)
    {
        m_Selected = selected;
        m_TxtM_Des.Text = m_Tabs[selected].Heading;
        foreach (var (type, (button, _)) in m_Tabs)
        {
            button.MarkTab(type == selected);
        }

        Show(rankDatas.GetValueOrDefault(selected));
        // Show has just set curShowData from the cache, so null here means that this tab's list
        // has not arrived.
        if (curShowData is null)
        {
            rankManagers[selected].GetRankList((uint)selected);
        }
    }

    private void OnListArrived(RankListType type, SRankList list)
    {
        rankDatas[type] = list;
        // An answer for a tab that the player has since left is cached but not drawn; choosing
        // that tab again finds it.
        if (type == m_Selected)
        {
            Show(list);
        }
    }

    /// <param name="list">Null while it is on its way.</param>
    private void Show(SRankList? list)
    {
        // Set before SetCount, because FillRow reads this field without a null check when the list
        // asks for rows.
        curShowData = list;
        m_VListS_List.SetCount(list?.rankList.Count ?? 0);
        // FindIndex counts from 0 and gives -1 when the player is absent, so index 0 is shown as
        // place 1. A null list makes the whole expression null, which picks the loading text.
        m_TxtM_Me.Text = list?.rankList.FindIndex(row => row.pid == UserManager.Instance.userId) switch
        {
            null => "我：加载中",
            < 0 => "我：未上榜",
            var index => $"我：排名第{index + 1}",
        };
    }

    private void FillRow(UIRankItem row, int index) =>
        row.RefreshView(index + 1, curShowData!.rankList[index], (RankListType)curShowData.rankListType);
}
