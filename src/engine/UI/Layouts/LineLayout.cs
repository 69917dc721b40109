namespace Ulmo.Engine.UI;

/// <summary>Lines up its active children from left to right.</summary>
public sealed class RowLayout() : LineLayout(axis: 0);

/// <summary>Lines up its active children from the top down.</summary>
public sealed class ColumnLayout() : LineLayout(axis: 1);

/// <summary>Children keep their sizes. One that is stretched across the line also keeps its place across it.</summary>
public abstract class LineLayout(int axis) : Layout
{
    public float Spacing { get; set; }

    public Align Align { get; set; }

    /// <summary>Makes this rectangle exactly as long as the line.</summary>
    public bool Fit { get; set; }

    public override void Arrange()
    {
        var items = Items();
        float length = Spacing * Math.Max(items.Count - 1, 0);
        foreach (var item in items)
        {
            length += item.Bounds.Size[axis];
        }

        if (Fit)
        {
            UiRect.Size = UiRect.Size.WithElement(axis, length + PaddingSize[axis]);
        }

        var room = UiRect.Bounds.Inset(Padding);
        var align = Shares.Of(Align);
        float start = room.Min[axis] + ((room.Size[axis] - length) * align[axis]);
        float passed = 0;
        int across = 1 - axis;
        foreach (var item in items)
        {
            var bounds = item.Bounds;
            var position = item.LocalPosition;
            float size = bounds.Size[axis];
            position[axis] = start + (axis == 0 ? passed : length - passed - size) - bounds.Min[axis];
            if (item.Anchors.Size[across] == 0)
            {
                position[across] = room.PointAt(align)[across] - bounds.PointAt(align)[across];
            }

            item.LocalPosition = position;
            passed += size + Spacing;
        }
    }
}
