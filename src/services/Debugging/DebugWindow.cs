/*
 * Builds the overlay's fixed objects once, in the constructor; DebugService then switches Root on
 * and off and redraws Tabs and Page in each frame while it is shown.
 */
namespace Ulmo.Services;

/// <summary>The overlay's frame: a sheet above all other UI, with a strip of tabs and a scrolling page.</summary>
internal sealed class DebugWindow
{
    private const float Margin = 24;
    private const float TabsHeight = DebugGui.LineHeight + Margin;

    public DebugWindow(SceneObject parent)
    {
        Root = UiRect.Create("Debug Overlay", parent).SceneObject;
        Root.Add(new RootCanvas { Order = int.MaxValue });
        UiRect.Create("Sheet", Root).SceneObject.Add(new Image { Color = Color.FromRgb(0x0f1f29).Faded(0.95f) });

        var tabs = UiRect.Create("Tabs", Root);
        tabs.Anchor = Anchor.StretchTop;
        tabs.Margin = new Border(Margin, Margin, Margin, Margin);
        Tabs = new DebugGui(tabs);

        var page = UiRect.Create("Page", Root);
        // Starts 24 + (64 + 24) = 112 units down, which leaves room for one line of tabs.
        page.Margin = new Border(Margin, Margin + TabsHeight, Margin, Margin);
        // The gui fills the scroll's content and sets its height in End; clearing the page leaves
        // the scroll itself standing.
        Page = new DebugGui(new DebugScroll(page).Content);
    }

    public SceneObject Root { get; }

    public DebugGui Tabs { get; }

    public DebugGui Page { get; }
}
