/*
 * Draws the state held by NingshenManager and keeps none of its own. OnInit wires the buttons and
 * two events; OnOpen lets the manager check the day and then draws everything. After that the
 * events redraw: an experience change only the progress part, a level change the whole view. The
 * start button goes straight to the manager, so the form learns the outcome only through those
 * events.
 */
namespace HotfixGamePlay.UI;

/// <summary>The meditation level with its four bonuses, and the button that meditates.</summary>
public sealed class UINingshenForm : UIGameForm
{
    private const int TopQuality = 6;

    private readonly UIButtonSuper m_Btn_close = null!;
    private readonly UIButtonSuper m_Btn_Start = null!;
    private readonly Image m_Img_pro = null!;
    private readonly Label m_TxtM_Exp = null!;
    private readonly Label m_TxtM_Level = null!;
    private readonly Label m_TxtM_Times = null!;
    private readonly Label m_TxtM_Tip = null!;
    private readonly Label m_TxtM_1 = null!;
    private readonly Label m_TxtM_2 = null!;
    private readonly Label m_TxtM_3 = null!;
    private readonly Label m_TxtM_4 = null!;

    private static NingshenManager Meditation => NingshenManager.Instance;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_Btn_close.Clicked += CloseAtOnce;
        m_Btn_Start.Clicked += Meditation.StartNingshen;
        WhileOpen.On(EventNames.EVENT_NINGSHEN_EXPCHANGE, RefreshProgress);
        WhileOpen.On(EventNames.EVENT_NINGSHEN_LEVELCHANGE, RefreshView);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Runs before the redraw, so that whatever it changes in the manager is already in the
        // texts.
        Meditation.CheckDay();
        RefreshView();
    }

    private void RefreshView()
    {
        var tables = GameEntry.Config.Tables;
        RefreshProgress();
        m_TxtM_Level.Text = tables.TbNingshen.Get(Meditation.Level).LevelName;
        m_TxtM_Tip.Text = $"每次凝神可获得{UIUtil.GetTextWithColorByQuality(TopQuality, "[灵石]*40")}";
        foreach (var (bonus, line) in new[] { (1, m_TxtM_1), (2, m_TxtM_2), (3, m_TxtM_3), (4, m_TxtM_4) })
        {
            // The ids 1 to 4 serve both as table key and as index into Buffs. A buff of 0.25 is
            // filled in as 25.
            line.Text = UIUtil.FillValue(tables.TbNingshenShuxing.Get(bonus).Desc, Meditation.Buffs[bonus] * 100);
        }
    }

    private void RefreshProgress()
    {
        m_TxtM_Exp.Text = $"({Meditation.Exp}/{Meditation.NextCost})";
        // The cast forces a floating-point division: 30 of 120 fills 0.25 of the bar, where whole
        // numbers would give 0.
        m_Img_pro.FillAmount = (float)Meditation.Exp / Meditation.NextCost;
        var allowed = GameEntry.Config.Tables.TbCommonConfig.NingshenCount;
        m_TxtM_Times.Text = $"({Meditation.NingShenTimes}/{allowed})";
        // A press still runs the manager, which refuses without a word.
        m_Btn_Start.LooksDisabled = Meditation.NingShenTimes >= allowed || Meditation.IsMaxlevel();
    }
}
