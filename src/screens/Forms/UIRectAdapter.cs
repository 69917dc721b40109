namespace HotfixGamePlay.UI;

/// <summary>Lowers its panel's top edge, once, by all the height that lies outside the screen's safe area.</summary>
public sealed class UIRectAdapter : Widget
{
    protected override void OnCreate() =>
        UiRect.Margin = UiRect.Margin with { Top = Screen.Height - Screen.SafeArea.Height };
}
