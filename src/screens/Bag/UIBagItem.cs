namespace HotfixGamePlay.UI;

/// <summary>A cell of the bag. A tap opens the item's tip.</summary>
public sealed class UIBagItem : ItemCard
{
    public Button btn = null!;

    protected override void OnEnable() => btn.Clicked += OpenTip;

    protected override void OnDisable() => btn.Clicked -= OpenTip;

    private void OpenTip() => GameEntry.UI.OpenUIForm(EUIFormId.UIItemInfoTipForm, _itemId);
}
