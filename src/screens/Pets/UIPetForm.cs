/*
 * Binds a recycled grid to the player's live pet list. A change of the battle group refills the
 * shown cells, while a change of the pet count sets the grid's length and the empty hint again.
 */
namespace HotfixGamePlay.UI;

/// <summary>The page of all the pets that the player owns.</summary>
public sealed class UIPetForm : UIGameForm
{
    public SceneObject emptyHint = null!;

    private readonly RecycledGrid m_VGridS_P = null!;

    private static List<Pet> Pets => PetManager.Instance.Pets;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_VGridS_P.Init<UIPetListItem>("UIPetItem", (cell, index) => cell.RefreshItem(Pets[index]));
        WhileOpen.On(EventNames.EVENT_PETGROUP_CHANGE, m_VGridS_P.RefreshShown);
        WhileOpen.On(EventNames.EVENT_PETCOUNT_CHANGE, OnPetCountChange);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // The count is set at opening too, so the page need not wait for an event.
        OnPetCountChange();
    }

    private void OnPetCountChange()
    {
        m_VGridS_P.SetCount(Pets.Count);
        emptyHint.Active = Pets.Count == 0;
    }
}
