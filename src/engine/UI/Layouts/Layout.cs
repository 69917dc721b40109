namespace Ulmo.Engine.UI;

/// <summary>Sizes or places rectangles late in every frame. Only what has to move is touched.</summary>
public abstract class Layout : Widget
{
    private readonly List<UiRect> _items = [];

    /// <summary>Kept free inside the rectangle's edges.</summary>
    public Border Padding { get; set; }

    private protected Vector2 PaddingSize => new(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);

    /// <summary>Does now what would be done at the end of the frame.</summary>
    public abstract void Arrange();

    protected override void OnLateFrame() => Arrange();

    /// <summary>The active children, each with the size that its own layout gives it.</summary>
    private protected List<UiRect> Items()
    {
        _items.Clear();
        foreach (var child in SceneObject.ChildSpan)
        {
            if (child is { Active: true, Transform: UiRect rect })
            {
                child.Get<Layout>()?.Arrange();
                _items.Add(rect);
            }
        }

        return _items;
    }
}
