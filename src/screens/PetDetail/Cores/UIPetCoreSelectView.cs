/*
 * ShowSelect binds pet and slot, lists the cores on offer and picks the one already inlaid, or
 * nothing for an empty slot. Each choice runs through Pick, which stores lastSelected and brings
 * highlights, button and preview into line with it. The equip button puts the picked core into the
 * slot and releases the one it replaces. ShowSelect has to come first, as the rest reads the pet,
 * slot and list it sets.
 */
namespace HotfixGamePlay.UI;

/// <summary>Offers the cores for one slot of a pet, and inlays the one that is picked.</summary>
public sealed class UIPetCoreSelectView : Behaviour
{
    public Button select_CloseButton = null!;
    public Image selectShow = null!;
    public Image qualityBg = null!;

    /// <summary>The icon while nothing is picked.</summary>
    public Sprite defultTex = null!;

    /// <summary>The frame while nothing is picked.</summary>
    public Sprite defultBaseTex = null!;
    public Button select_EquipButton = null!;
    public RecycledGrid select_GridView = null!;
    public Label selectName = null!;
    public Label selectDescription = null!;
    public Label level = null!;
    public SceneObject pickHint = null!;

    private Pet curPet = null!;
    private int curEquipCellIndex;
    private List<PetCore> showEquips = [];
    private PetCore? lastSelected;

    public void ShowSelect(Pet pet, int slot)
    {
        (curPet, curEquipCellIndex) = (pet, slot);
        // Tuples compare from left to right, so level decides before quality: level 5 of quality 1
        // comes ahead of level 4 of quality 6.
        showEquips = [.. GetEquipable().OrderByDescending(core => (core.Level, core.Quality, core.coreId))];
        select_GridView.SetCount(showEquips.Count);
        Pick(pet.CoreInSlot(slot));
    }

    protected override void OnCreate()
    {
        select_GridView.Init<UIPetEquipSelectItem>("UIEquipItem", (cell, index) => ShowCell(cell, showEquips[index]));
        select_EquipButton.Clicked += WhenEquipButtonDown;
    }

    /// <summary>
    /// A pet never carries two cores of one kind. Those in other pets are listed, but cannot be inlaid.
    /// </summary>
    private IEnumerable<PetCore> GetEquipable()
    {
        // Gathers the kinds in the pet's other slots. The slot being edited is left out, so its
        // own core and others of that kind stay on offer. An empty slot adds only a null.
        var carried = Enumerable
            .Range(0, curPet.PetCores.Length)
            .Where(slot => slot != curEquipCellIndex)
            .Select(slot => curPet.CoreInSlot(slot)?.coreId)
            .ToHashSet();
        return PetCoreManager.Instance.GetAllCores().Where(core => !carried.Contains(core.coreId));
    }

    private void ShowCell(UIPetEquipSelectItem cell, PetCore core)
    {
        cell.InitItem(core, _ => Pick(core));
        cell.SetEquip(core.IsXiangQian());
        cell.SetSelect(core == lastSelected);
    }

    private void Pick(PetCore? core)
    {
        // Set before the grid is refreshed, because ShowCell compares each core with it.
        lastSelected = core;
        select_GridView.RefreshShown();
        // Without a core the comparison is null == false, which is false, so the button is live
        // only for a core that no pet carries.
        select_EquipButton.Interactable = core?.IsXiangQian() == false;
        pickHint.Active = core is null;
        (selectName.Text, selectDescription.Text) = (core?.Name ?? "", core?.Desc ?? "");
        if (core is null)
        {
            (selectShow.Sprite, qualityBg.Sprite, level.Text) = (defultTex, defultBaseTex, "");
        }
        else
        {
            core.ShowIn(qualityBg, selectShow, level);
        }
    }

    private void WhenEquipButtonDown()
    {
        if (lastSelected is { } picked && !picked.IsXiangQian())
        {
            // Read before SetPetCore overwrites the slot; afterwards the old core could no longer
            // be found there to be released.
            var replaced = curPet.CoreInSlot(curEquipCellIndex);
            picked.SetPetOwner(curPet.UniId);
            curPet.SetPetCore(curEquipCellIndex, picked.selfId);
            replaced?.Release();
            // Redraws the marks and the button from the core's new owner.
            Pick(picked);
        }
    }
}
