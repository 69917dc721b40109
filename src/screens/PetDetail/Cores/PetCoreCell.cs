/*
 * Base of the cells that show a pet core: InitItem binds a core and a tap handler and clears the
 * highlight, and a tap hands the cell itself to that handler. Whether a cell is selected is
 * recorded only in the active state of its highlight object.
 */
namespace HotfixGamePlay.UI;

/// <summary>A framed core that can be tapped and highlighted.</summary>
public abstract class PetCoreCell : Behaviour
{
    /// <summary>The frame.</summary>
    public Image buttom = null!;

    /// <summary>The highlight.</summary>
    public SceneObject select = null!;
    public Image icon = null!;
    public Label level = null!;

    private PetCore? bindingData;
    private Action<PetCoreCell>? OnClickItem;

    public virtual void InitItem(PetCore? core, Action<PetCoreCell> click)
    {
        (bindingData, OnClickItem) = (core, click);
        SetSelect(false);
        core?.ShowIn(buttom, icon, level);
    }

    public PetCore? GetBindingData() => bindingData;

    public bool IsSelect() => select.Active;

    public void SetSelect(bool isSelected) => select.Active = isSelected;

    /// <summary>
    /// Reads OnClickItem at the tap, so a cell that is bound again calls only its newest handler.
    /// </summary>
    protected override void OnCreate() => SceneObject.Require<Button>().Clicked += () => OnClickItem?.Invoke(this);
}
