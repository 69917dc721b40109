/*
 * The form enters through the Refresh with two arguments, which stores the form and then shows the
 * pet. While shown, the page redraws in full when its own pet's level changes, and only the cost
 * on the item count event. Levelling up is left to the pet. Decomposing is refused for a pet in
 * the group; otherwise it asks first, then calls PetManager and closes the form.
 */
namespace HotfixGamePlay.UI;

/// <summary>The attribute page, where a pet is levelled up or decomposed.</summary>
public sealed class UIPetDetailShuXingTab : PetDetailTab
{
    public Label desc = null!;

    /// <summary>In the order of <see cref="Pet.PetAttributes"/>.</summary>
    public Label[] shuXingTextList = [];
    public Button upbtn = null!;
    public Button fenjiebtn = null!;
    public Label cost = null!;
    public Label chengzhang = null!;
    public Image costIcon = null!;

    private UIPetDetailForm? _pform;

    /// <param name="form">Is closed when the pet is decomposed.</param>
    public void Refresh(Pet pet, UIPetDetailForm form)
    {
        _pform = form;
        Refresh(pet);
    }

    protected override void OnCreate()
    {
        upbtn.Clicked += OnUpLvClick;
        fenjiebtn.Clicked += OnFenjieClick;
        WhileShown.On<Pet>(EventNames.EVENT_PETLV_CHANGE, RefreshIfShown);
        WhileShown.On<RefreshOffetUseItemCountEventArgs>(_ => RefreshCost());
    }

    protected override void Refresh()
    {
        desc.Text = Pet.Description;
        RefreshCost();
        costIcon.ShowIcon(Pet.UpgradeCostId);
        // Matched by position; Zip stops at the shorter side, so a label without an attribute
        // keeps its text.
        foreach (var (label, attribute) in shuXingTextList.Zip(Pet.PetAttributes))
        {
            label.Text = attribute.ToString();
        }

        chengzhang.Text = $"成长：{Pet.Chengzhang:f1}";
    }

    private void RefreshCost()
    {
        cost.Text = Texts.Price(Pet.UpgradeCostId, Pet.UpgradeCostNum);
        // Dim with the red cost; a press still goes to the pet, which refuses.
        upbtn.LooksDisabled = !ItemUtil.IsEnough(Pet.UpgradeCostId, Pet.UpgradeCostNum);
    }

    private void OnUpLvClick() => Pet.Upgrade();

    private void OnFenjieClick()
    {
        // Held in a local for the dialog's callback, which may run after the page is hidden and
        // its Pet is null.
        var pet = Pet;
        if (PetManager.Instance.IsInGroup(pet))
        {
            UIUtil.ShowTips(TipIds.PetInGroup);
            return;
        }

        var name = UIUtil.GetTextWithColorByQuality(pet.Quality, pet.Name);
        var item = ItemUtil.GetColoredName(GameEntry.Config.Tables.TbCommonConfig.PetFenjieItem);
        var count = pet.GetFenjieResult();
        // A count of 0 leaves the refund out of the question altogether, while 12 adds the item's
        // name followed by x12.
        var refund = count > 0 ? $"返还[{item}]x{count}" : "";
        Dialogs.Confirm("宠物分解", $"分解[{name}]{refund},是否继续？", () => OnConfirmFenjie(pet));
    }

    private void OnConfirmFenjie(Pet pet)
    {
        PetManager.Instance.FenJie(pet);
        _pform?.Close(ignoreFade: true);
    }
}
