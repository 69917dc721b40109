/*
 * Draws a treasure's card and reports its taps to the callback it was given. InitItem binds the
 * data and the callback and clears the mark, while Refresh redraws only the fragment count and the
 * red dot, so it leaves the mark as it is.
 */
namespace HotfixGamePlay.UI;

/// <summary>A treasure's card, with a red dot while it can be unlocked or raised.</summary>
public sealed class UIFabaoItem : Behaviour
{
    public Image buttom = null!;
    public SceneObject select = null!;
    public Image icon = null!;
    public SceneObject tip = null!;
    public Label nameTip = null!;
    public Label count = null!;

    private Action<UIFabaoItem>? OnClickItem;
    private FabaoItem bindingData = null!;

    public void InitItem(FabaoItem data, Action<UIFabaoItem> clickCall)
    {
        (bindingData, OnClickItem) = (data, clickCall);
        nameTip.Text = data.itemData.Name;
        icon.ShowIcon(data.itemData, buttom);
        SetSelect(false);
        Refresh();
    }

    public void Refresh()
    {
        count.Text = $"{bindingData.clipCount}/{bindingData.GetLevelUpNeedCount()}";
        tip.Active = !bindingData.CheckMaxLevel() && bindingData.CheckCanLevelUp();
    }

    public void SetSelect(bool isSelected) => select.Active = isSelected;

    public FabaoItem GetBindingData() => bindingData;

    /// <summary>
    /// Hooked once, but the callback is looked up at the press, so a cell that was bound again uses
    /// the latest one.
    /// </summary>
    protected override void OnCreate() => SceneObject.Require<Button>().Clicked += () => OnClickItem?.Invoke(this);
}
