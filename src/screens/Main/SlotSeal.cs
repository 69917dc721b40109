namespace HotfixGamePlay.UI;

/// <summary>
/// One of the four equipment slots on the disc. While it is empty it shows the outline of what it takes.
/// </summary>
internal sealed record SlotSeal(EquipType Type, Button Button, Image Icon, Label Name, Image RedDot)
{
    private readonly SceneObject m_Outline = Button.SceneObject.Find("Empty")!;

    public void Refresh()
    {
        var piece = EquipManager.Instance.GetEquipedByType(Type);
        Name.Text = piece?.Name ?? "";
        Icon.Enabled = piece is not null;
        m_Outline.Active = piece is null;
        if (piece is not null)
        {
            UIUtil.SetSprite(Icon, piece.Spc, piece.Icon);
        }
    }

    public void RefreshRedDot() => RedDot.Enabled = EquipManager.Instance.HasRedDotByPos(Type);
}
