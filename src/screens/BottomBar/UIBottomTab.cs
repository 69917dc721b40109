namespace HotfixGamePlay.UI;

/// <summary>
/// The row of toggles that open and close the pages. The character toggle has none: it shows the main screen.
/// </summary>
public sealed class UIBottomTab : UIGameForm
{
    internal readonly Toggle m_Tog_Chara = null!;
    private readonly Image m_Img_ChaRedDot = null!;
    private readonly Toggle m_Tog_Skill = null!;
    private readonly Toggle m_Tog_Pet = null!;
    private readonly Toggle m_Tog_Fuben = null!;
    private readonly Toggle m_Tog_Shop = null!;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_Tog_Skill.Changed += new Page(EUIFormId.UISkillForm).OnToggleChanged;
        m_Tog_Pet.Changed += new Page(EUIFormId.UIPetForm).OnToggleChanged;
        m_Tog_Fuben.Changed += new Page(EUIFormId.UIFubenForm).OnToggleChanged;
        m_Tog_Shop.Changed += new Page(EUIFormId.UIBagForm).OnToggleChanged;
        WhileOpen.On(EventNames.EVENT_EQUIPREDDOT_CHANGE, RefreshChaRedDot);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        RefreshChaRedDot();
    }

    private void RefreshChaRedDot() => m_Img_ChaRedDot.Enabled = EquipManager.Instance.HasRedDot();

    /// <summary>A form that is open for as long as its toggle is on.</summary>
    private sealed class Page(EUIFormId form)
    {
        private const int None = -1;

        private int m_SerialId = None;

        public void OnToggleChanged(bool isOn)
        {
            if (!isOn)
            {
                GameEntry.UI.CloseIfOpen(m_SerialId);
                m_SerialId = None;
            }
            else if (GameEntry.UI.OpenUIForm(form) is not 0 and var opened)
            {
                m_SerialId = opened;
            }
        }
    }
}
