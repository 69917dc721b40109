namespace Ulmo.Engine.UI;

/// <summary>Sets its active children in rows, from the top left, in cells the size of the first.</summary>
public sealed class GridLayout : Layout
{
    /// <summary>0 for as many as fit.</summary>
    public int Columns { get; set; }

    public Vector2 Spacing { get; set; }

    /// <summary>Where the whole block lies.</summary>
    public Align Align { get; set; } = Align.Top;

    /// <summary>Makes this rectangle exactly as high as the rows.</summary>
    public bool Fit { get; set; }

    public override void Arrange()
    {
        var items = Items();
        var cell = items.Count > 0 ? items[0].Bounds.Size : Vector2.One;
        var pitch = cell + Spacing;
        int fitting = (int)((UiRect.Bounds.Width - PaddingSize.X + Spacing.X) / pitch.X);
        int columns = Math.Max(Math.Min(Columns > 0 ? Columns : fitting, items.Count), 1);
        int rows = (items.Count + columns - 1) / columns;
        Vector2 block = Vector2.Max((new Vector2(columns, rows) * pitch) - Spacing, Vector2.Zero);
        if (Fit)
        {
            UiRect.Size = UiRect.Size with { Y = block.Y + PaddingSize.Y };
        }

        var align = Shares.Of(Align);
        var corner = UiRect.Bounds.Inset(Padding).PointAt(align) - (block * align);
        for (int i = 0; i < items.Count; i++)
        {
            var center = corner + (new Vector2(i % columns, rows - 1 - (i / columns)) * pitch) + (cell / 2);
            items[i].LocalPosition = new Vector3(center - items[i].Bounds.Center, 0);
        }
    }
}
