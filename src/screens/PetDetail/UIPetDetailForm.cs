/*
 * OnInit builds what outlasts a single opening: the model stand, the pairs of toggle and page, and
 * the handlers. OnOpen takes the pet from the user data, fills the header, selects the attribute
 * page and matches each page to its toggle. OnTabChange is where pages are shown, and it hands
 * them _data. OnRecycle gives the models back, drops the pet and hides the pages, so that the form
 * can be opened again for another pet.
 */
namespace HotfixGamePlay.UI;

/// <summary>One pet, which is the form's user data: its moving model above four pages.</summary>
public sealed class UIPetDetailForm : UIGameForm
{
    private readonly UIButtonSuper m_Btn_Close = null!;
    private readonly UiRect m_Trans_modelRoot = null!;
    private readonly Image m_Img_Quatility = null!;
    private readonly UIButtonSuper m_Btn_Up = null!;
    private readonly UIButtonSuper m_Btn_Down = null!;
    private readonly Label m_TxtM_Name = null!;
    private readonly Label m_TxtM_Lv = null!;
    private readonly Toggle m_Tog_ShuXing = null!;
    private readonly Toggle m_Tog_ZiZhi = null!;
    private readonly Toggle m_Tog_Shenji = null!;
    private readonly Toggle m_Tog_Hexin = null!;
    private readonly UiRect m_Trans_Shuxing = null!;
    private readonly UiRect m_Trans_ZiZhi = null!;
    private readonly UiRect m_Trans_Shenji = null!;
    private readonly UiRect m_Trans_Hexin = null!;

    private (Toggle Toggle, PetDetailTab Page)[] m_Tabs = [];
    private ModelStand m_Stand = null!;

    /// <summary>Set for as long as the form is open.</summary>
    private Pet _data = null!;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_Stand = new ModelStand(m_Trans_modelRoot.SceneObject);
        m_Tabs =
        [
            Tab(m_Tog_ShuXing, m_Trans_Shuxing),
            Tab(m_Tog_ZiZhi, m_Trans_ZiZhi),
            Tab(m_Tog_Shenji, m_Trans_Shenji),
            Tab(m_Tog_Hexin, m_Trans_Hexin),
        ];
        m_Btn_Close.Clicked += CloseAtOnce;
        m_Btn_Up.Clicked += Btn_UpEvent;
        m_Btn_Down.Clicked += Btn_DownEvent;
        WhileOpen.On(EventNames.EVENT_PETLV_CHANGE, RefreshLv);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Header and pages read the pet without a null check, so the form closes before it reaches
        // them.
        if (userData is not Pet pet)
        {
            Logger.Error("The pet detail form was opened without a pet.");
            CloseAtOnce();
            return;
        }

        // Set before the toggle is touched, since its Changed handler passes _data to the page.
        _data = pet;
        RefreshInfo();
        m_Tog_ShuXing.IsOn = true;
        // Does not lean on Changed, which a toggle that is already on need not raise; the page
        // would then stay hidden after a reopening.
        foreach (var (toggle, page) in m_Tabs)
        {
            OnTabChange(page, toggle.IsOn);
        }
    }

    protected override void OnRecycle()
    {
        base.OnRecycle();
        // Also covers a model that is still loading: with no wanted path left, the stand recycles
        // it on arrival.
        m_Stand.Clear();
        _data = null!;
        foreach (var (_, page) in m_Tabs)
        {
            // Deactivating a page also stops the subscriptions it holds while shown.
            page.Hide();
        }
    }

    private (Toggle, PetDetailTab) Tab(Toggle toggle, UiRect root)
    {
        // Looked up by the base type, so each root must carry one of the PetDetailTab subclasses.
        var page = root.SceneObject.Require<PetDetailTab>();
        toggle.Changed += isOn => OnTabChange(page, isOn);
        return (toggle, page);
    }

    private void OnTabChange(PetDetailTab page, bool isOn)
    {
        if (!isOn)
        {
            page.Hide();
        }
        else if (page is UIPetDetailShuXingTab attributes)
        {
            // This page also needs the form, which it closes after a decomposition; the plain
            // Refresh would not pass it on.
            attributes.Refresh(_data, this);
        }
        else
        {
            page.Refresh(_data);
        }
    }

    private void RefreshInfo()
    {
        m_TxtM_Name.Text = UIUtil.GetTextWithColorByQuality(_data.Quality, _data.Name);
        UIUtil.SetPetQualityNameIcon(m_Img_Quatility, _data.Quality);
        RefreshLv();
        m_Stand.SetModel(_data.UIModelName);
        // Decides which one of the two buttons is visible. Both close the form after acting, so
        // neither has to be swapped while it is open.
        var isInGroup = PetManager.Instance.IsInGroup(_data);
        m_Btn_Up.SceneObject.Active = !isInGroup;
        m_Btn_Down.SceneObject.Active = isInGroup;
    }

    private void RefreshLv() => m_TxtM_Lv.Text = $"等级:{_data.Level}";

    private void Btn_UpEvent()
    {
        PetManager.Instance.JoinGroup(_data);
        Close();
    }

    private void Btn_DownEvent()
    {
        PetManager.Instance.RemoveFromGroup(_data);
        Close();
    }
}
