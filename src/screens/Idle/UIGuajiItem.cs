namespace HotfixGamePlay.UI;

/// <summary>One of the rewards for the time away.</summary>
public sealed class UIGuajiItem : Component
{
    public Image qua = null!;
    public Image icon = null!;
    public Label count = null!;

    public void Refresh(GuajiItemInfo reward)
    {
        icon.ShowIcon(reward.itemId, qua);
        count.Text = $"{reward.itemCount}";
    }
}
