/*
 * Binds a grid cell to one Equip and a click callback through InitItem, which must run before
 * GetBindingData is of use, and hands the cell itself to that callback when tapped.
 */
namespace HotfixGamePlay.UI;

/// <summary>A cell of the equipment grid.</summary>
public sealed class UIEquipItem : Behaviour
{
    public Image buttom = null!;
    public Image select = null!;
    public SceneObject equipTip = null!;
    public Image icon = null!;
    public Label level = null!;

    private Equip bindingData = null!;
    private Action<UIEquipItem>? OnClickItem;

    public void InitItem(Equip data, Action<UIEquipItem> clickCall)
    {
        (bindingData, OnClickItem) = (data, clickCall);
        icon.ShowIcon(data, buttom);
        SetLv(data.Level);
        SetSelect(false);
    }

    public void SetLv(int value) => level.Text = $"Lv:{value}";

    public void SetSelect(bool isSelected) => select.Enabled = isSelected;

    public void SetEquip(bool isEquipped) => equipTip.Active = isEquipped;

    public Equip GetBindingData() => bindingData;

    /// <summary>
    /// Wired at creation but reads the field at the tap, so binding again replaces the callback;
    /// before InitItem a tap does nothing.
    /// </summary>
    protected override void OnCreate() => SceneObject.Require<Button>().Clicked += () => OnClickItem?.Invoke(this);
}
