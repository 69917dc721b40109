/*
 * Shows one of three views at a time: the slot row, the inlay view or the strengthen view. Refresh
 * is the way home, used by both close buttons and after a removal; it redraws the row from the pet
 * and drops the choice. OnSelectInfo keeps the tapped cell in curSelectEquip, and SelectedSlot
 * turns it into the slot index that the two views and the removal work on.
 */
namespace HotfixGamePlay.UI;

/// <summary>
/// The core page. It always comes up with the row of the pet's slots, and leads from the chosen slot to the views
/// that inlay and strengthen.
/// </summary>
public sealed class UIPetDetailHexinTab : PetDetailTab
{
    public SceneObject InfoView = null!;
    public UIPetCoreSelectView SelectView = null!;
    public UIPetCoreIntensifyView IntensifyView = null!;
    public SceneObject equipIconRoot = null!;
    public Button info_SelectButton = null!;
    public Button info_IntensifyButton = null!;
    public Button info_UnEquipButton = null!;
    public UIPetEquipInfoItem templateItem = null!;

    /// <summary>In slot order. Those beyond the pet's slots are inactive.</summary>
    private readonly List<UIPetEquipInfoItem> infoItems = [];
    private PetCoreCell? curSelectEquip;

    /// <summary>
    /// A cell's place in the list is its slot. With no choice this is -1, so callers rely on
    /// OnSelectInfo having disabled their buttons.
    /// </summary>
    private int SelectedSlot => infoItems.FindIndex(cell => cell == curSelectEquip);

    protected override void OnCreate()
    {
        info_SelectButton.Clicked += OpenSelectView;
        info_IntensifyButton.Clicked += OpenIntensifyView;
        info_UnEquipButton.Clicked += UnEquipItem;
        SelectView.select_CloseButton.Clicked += Refresh;
        IntensifyView.intensify_CloseButton.Clicked += Refresh;
        WhileShown.On(EventNames.EVENT_PET_CORE_STREN, OnPetCoreStren);
    }

    protected override void Refresh()
    {
        SwitchTo(InfoView);
        // Cells are added but not destroyed: a pet with 3 slots shown after one with 5 leaves two
        // inactive, ready for a later pet.
        while (infoItems.Count < Pet.PetCores.Length)
        {
            infoItems.Add(templateItem.SceneObject.Clone(equipIconRoot).Require<UIPetEquipInfoItem>());
        }

        foreach (var (slot, cell) in infoItems.Index())
        {
            cell.SceneObject.Active = slot < Pet.PetCores.Length;
            if (cell.SceneObject.Active)
            {
                cell.InitItem(Pet.CoreInSlot(slot), OnSelectInfo);
            }
        }

        OnSelectInfo(null);
    }

    private void SwitchTo(SceneObject view)
    {
        InfoView.Active = view == InfoView;
        SelectView.SceneObject.Active = view == SelectView.SceneObject;
        IntensifyView.SceneObject.Active = view == IntensifyView.SceneObject;
    }

    private void OnSelectInfo(PetCoreCell? cell)
    {
        // Unlighting the old cell first keeps the highlight when the same cell is tapped twice.
        curSelectEquip?.SetSelect(false);
        curSelectEquip = cell;
        cell?.SetSelect(true);
        info_SelectButton.Interactable = cell is not null;
        // An empty slot can be filled, but holds nothing to remove or strengthen.
        info_UnEquipButton.Interactable = info_IntensifyButton.Interactable = cell?.GetBindingData() is not null;
    }

    private void UnEquipItem()
    {
        Pet.RemovePetCore(SelectedSlot);
        Refresh();
    }

    private void OpenSelectView()
    {
        SwitchTo(SelectView.SceneObject);
        SelectView.ShowSelect(Pet, SelectedSlot);
    }

    private void OpenIntensifyView()
    {
        SwitchTo(IntensifyView.SceneObject);
        // The slot holds a core here, because the strengthen button is live only for a cell with
        // one bound.
        IntensifyView.ShowIntensify(Pet.CoreInSlot(SelectedSlot)!);
    }

    private void OnPetCoreStren()
    {
        if (IntensifyView.SceneObject.Active)
        {
            // Opening it again reads level, cost and candidates afresh and clears the chosen
            // materials. If another view is up, it stays as it is.
            OpenIntensifyView();
        }
    }
}
