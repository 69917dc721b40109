/*
 * Drives the skill page from one selected skill id. A tap in the list calls OnSelectedChange,
 * which stores the id and runs Refresh to redraw the list, the texts and, for an unlocked skill,
 * its cost and current tab. The skill events run the same Refresh, while the item events redraw
 * just the cost or the tabs. The re-roll tab calls back into XilianAll, which decides whether the
 * roll goes ahead or a tip is shown.
 */
namespace HotfixGamePlay.UI;

/// <summary>The page of the hero's skills: the selected one's level at the left, its two tabs at the right.</summary>
public sealed class UISkillForm : UIGameForm
{
    private const int FirstSelectedSkill = 2;

    private readonly Label m_TxtM_SName = null!;
    private readonly RecycledList m_HListS_Skill = null!;
    private readonly Label m_TxtM_ISName = null!;
    private readonly Label m_TxtM_IInfo = null!;
    private readonly UiRect m_Trans_Left = null!;
    private readonly Label m_TxtM_ILv = null!;
    private readonly Label m_TxtM_ICost = null!;
    private readonly Image m_Img_costItemIcon = null!;
    private readonly UIButtonSuper m_Btn_Up = null!;
    private readonly Label m_TxtM_UnlockTip = null!;
    private readonly UiRect m_Trans_Right = null!;
    internal readonly ToggleGroup m_TGroup_tg = null!;
    private readonly Toggle m_Tog_ShuXing = null!;
    private readonly Toggle m_Tog_XiLian = null!;
    private readonly UiRect m_Trans_Shuxing = null!;
    private readonly UiRect m_Trans_XiLian = null!;

    // Outlives the form, which is let go when it has stayed closed a while: the screen reopens on the same skill.
    private static int _curSelectedSkillId = FirstSelectedSkill;
    private UISkillAttrTab _skillTab = null!;
    private UISkillXiLianTab _skillXiLianTab = null!;

    private static int CostItem => GameEntry.Config.Tables.TbCommonConfig.SkillUpgradeCostItem;

    /// <summary>
    /// GetSkills is indexed by the skill id, while the list cells use a position in SkillList, so
    /// the two numbers must not be mixed.
    /// </summary>
    private HeroAutoReleaseSkill Selected => Hero.Instance.GetSkills()[_curSelectedSkillId];

    public void OnSelectedChange(int skillId)
    {
        // Stored before Refresh, which finds its skill through this field. A locked skill can be
        // selected too: the page shows how to unlock it, and a tip follows.
        _curSelectedSkillId = skillId;
        Refresh();
        if (!Selected.IsUnlock)
        {
            UIUtil.ShowTips(TipIds.SkillLocked);
        }
    }

    /// <summary>Re-rolls the selected skill's unlocked slots, or says why not.</summary>
    public void XilianAll()
    {
        // The order decides the tip: a player with nothing to roll and too few items is told that
        // there is nothing to roll.
        if (!Selected.CanXiLian())
        {
            UIUtil.ShowTips(TipIds.NothingToReroll);
        }
        else if (Selected.HasEnCost())
        {
            Selected.AttrXiLianAll();
        }
        else
        {
            UIUtil.ShowTips(TipIds.NotEnoughItems);
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _skillTab = m_Trans_Shuxing.SceneObject.Require<UISkillAttrTab>();
        _skillXiLianTab = m_Trans_XiLian.SceneObject.Require<UISkillXiLianTab>();
        // RefreshTabs reads the toggles itself and ignores the argument, so the outcome does not
        // hang on which toggle reports first.
        m_Tog_ShuXing.Changed += _ => RefreshTabs();
        m_Tog_XiLian.Changed += _ => RefreshTabs();
        m_HListS_Skill.Init<UISkillListItem>(
            "SkillItem",
            (entry, index) => ShowEntry(entry, Hero.Instance.SkillList[index])
        );
        // The length is set just here, and Refresh only refills shown entries, so the list relies
        // on SkillList keeping its length while the form lives.
        m_HListS_Skill.SetCount(Hero.Instance.SkillList.Count);
        m_Btn_Up.Clicked += Btn_UpEvent;
        WhileOpen.On(EventNames.EVENT_SKILLUP, Refresh);
        WhileOpen.On(EventNames.EVENT_SKILLATTRIBUTECHANGED, Refresh);
        WhileOpen.On(EventNames.EVENT_SKILLUNLOCK, Refresh);
        WhileOpen.On<RefreshOffetUseItemCountEventArgs>(_ => RefreshCost());
        // The re-roll tab shows how many of its cost item the player holds, so a change of item
        // counts must redraw it.
        WhileOpen.On<ItemCountChangeEventArgs>(_ => RefreshTabs());
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_Img_costItemIcon.ShowIcon(CostItem);
        // An unlocked skill opens on the attribute tab. For a locked one the right side is hidden,
        // and the toggles are left alone.
        if (Selected.IsUnlock)
        {
            m_Tog_ShuXing.IsOn = true;
        }

        Refresh();
    }

    private void ShowEntry(UISkillListItem entry, HeroAutoReleaseSkill skill) =>
        entry.Refresh(this, skill, skill.Data == _curSelectedSkillId);

    private void Refresh()
    {
        var skill = Selected;
        // Refills the shown entries together, because the selection mark leaves one entry as it
        // reaches another.
        m_HListS_Skill.RefreshShown();
        m_TxtM_SName.Text = m_TxtM_ISName.Text = skill.Name;
        m_TxtM_IInfo.Text = skill.Desc;
        m_Trans_Left.SceneObject.Active = m_Trans_Right.SceneObject.Active = skill.IsUnlock;
        m_TxtM_UnlockTip.SceneObject.Active = !skill.IsUnlock;
        if (skill.IsUnlock)
        {
            m_TxtM_ILv.Text = $"等级 lv{skill.CurrentLv}";
            RefreshCost();
            RefreshTabs();
        }
        else
        {
            m_TxtM_UnlockTip.Text = $"{GameEntry.Config.Tables.TbJingJieLevel.Get(skill.UnlockJingjie).Name} 解锁";
        }
    }

    private void RefreshCost()
    {
        m_TxtM_ICost.Text = Texts.Price(CostItem, Selected.Cost);
        // Dim with the red cost; a press still gives the reason.
        m_Btn_Up.LooksDisabled = !ItemUtil.IsEnough(CostItem, Selected.Cost);
    }

    private void RefreshTabs()
    {
        _skillTab.SceneObject.Active = m_Tog_ShuXing.IsOn;
        _skillXiLianTab.SceneObject.Active = m_Tog_XiLian.IsOn;
        // Only the tab in use is filled, so a tab must be filled on the switch to it; both toggles
        // call this method for that reason.
        if (m_Tog_ShuXing.IsOn)
        {
            _skillTab.Refresh(Selected);
        }
        else
        {
            _skillXiLianTab.Refresh(this, Selected);
        }
    }

    private void Btn_UpEvent()
    {
        var skill = Selected;
        if (skill.CanUpgrade())
        {
            // Nothing is redrawn here: the page relies on the skill events hooked in OnInit.
            skill.Upgrade();
        }
        else
        {
            // The maximum level is asked first; any other refusal is put down to missing items.
            UIUtil.ShowTips(skill.IsMaxLv() ? TipIds.SkillAtMaxLevel : TipIds.NotEnoughItems);
        }
    }
}
