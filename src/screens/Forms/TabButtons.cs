namespace HotfixGamePlay.UI;

public static class TabButtons
{
    private static readonly Color Highlight = Color.FromRgb(0xffeb04);

    /// <summary>Lights or dims one of the kit's tabs that are buttons.</summary>
    public static void MarkTab(this Button tab, bool isChosen)
    {
        tab.SceneObject.GetBelow<Label>()!.Color = isChosen ? Highlight : Color.White;
        tab.SceneObject.Find("Lit")!.Active = isChosen;
    }
}
