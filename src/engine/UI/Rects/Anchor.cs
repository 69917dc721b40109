namespace Ulmo.Engine.UI;

/// <summary>
/// The part of its parent that a rectangle holds on to. A stretched one spans the parent along that edge.
/// </summary>
public enum Anchor
{
    Center,
    Top,
    Bottom,
    Left,
    Right,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Stretch,
    StretchTop,
    StretchBottom,
    StretchLeft,
    StretchRight,
    StretchX,
    StretchY,
}

/// <summary>Where content lies in a rectangle that is larger than it.</summary>
public enum Align
{
    Center,
    Top,
    Bottom,
    Left,
    Right,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}

/// <summary>The presets as shares of a rectangle, from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
internal static class Shares
{
    public static Rect Of(Anchor anchor) =>
        anchor switch
        {
            Anchor.Stretch => new Rect(0, 0, 1, 1),
            Anchor.StretchTop => new Rect(0, 1, 1, 0),
            Anchor.StretchBottom => new Rect(0, 0, 1, 0),
            Anchor.StretchLeft => new Rect(0, 0, 0, 1),
            Anchor.StretchRight => new Rect(1, 0, 0, 1),
            Anchor.StretchX => new Rect(0, 0.5f, 1, 0),
            Anchor.StretchY => new Rect(0.5f, 0, 0, 1),

            // The nine points are listed alike in both enums.
            _ => new Rect(Of((Align)anchor), Of((Align)anchor)),
        };

    public static Vector2 Of(Align align) =>
        align switch
        {
            Align.Top => new Vector2(0.5f, 1),
            Align.Bottom => new Vector2(0.5f, 0),
            Align.Left => new Vector2(0, 0.5f),
            Align.Right => new Vector2(1, 0.5f),
            Align.TopLeft => new Vector2(0, 1),
            Align.TopRight => new Vector2(1, 1),
            Align.BottomLeft => new Vector2(0, 0),
            Align.BottomRight => new Vector2(1, 0),
            _ => new Vector2(0.5f),
        };

    extension(Rect rect)
    {
        public Vector2 PointAt(Vector2 share) => rect.Min + (rect.Size * share);

        public Rect Inset(Border border) =>
            new(rect.Min + new Vector2(border.Left, border.Bottom), rect.Max - new Vector2(border.Right, border.Top));
    }
}
