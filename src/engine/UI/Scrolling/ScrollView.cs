namespace Ulmo.Engine.UI;

/// <summary>Scrolls one rectangle, whose length usually comes from a layout that fits its content.</summary>
public sealed class ScrollView : Scroller
{
    /// <summary>A child; by default the first.</summary>
    public UiRect? Content
    {
        get => field ?? (SceneObject.Children is [var first, ..] ? first.Transform as UiRect : null);
        set;
    }

    private protected override double ContentLength => Content?.Bounds.Size[Axis] ?? 0;

    private protected override void ShowContent()
    {
        if (Content is not { } content)
        {
            return;
        }

        content.Get<Layout>()?.Arrange();
        (var view, var bounds, float offset) = (UiRect.Bounds, content.Bounds, (float)Offset);
        float position = Horizontal ? view.Min.X - bounds.Min.X - offset : view.Max.Y - bounds.Max.Y + offset;
        content.LocalPosition = content.LocalPosition.WithElement(Axis, position);
    }
}
