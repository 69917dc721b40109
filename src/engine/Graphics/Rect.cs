/*
 * Plain geometry on two corners that nothing puts in order, so an inverted rectangle is allowed
 * and counts as empty.
 */
namespace Ulmo.Engine;

/// <summary>An upright rectangle, given by its lowest and its highest corner.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Max)
{
    public Rect(float x, float y, float width, float height)
        : this(new Vector2(x, y), new Vector2(x + width, y + height)) { }

    public Vector2 Size => Max - Min;

    public float Width => Max.X - Min.X;

    public float Height => Max.Y - Min.Y;

    public Vector2 Center => (Min + Max) / 2;

    /// <summary>
    /// True when either axis has no extent, which takes in zero-width strips.
    /// </summary>
    public bool IsEmpty => !Vector2.LessThanAll(Min, Max);

    public bool Contains(Vector2 point) =>
        Vector2.LessThanOrEqualAll(Min, point) && Vector2.LessThanOrEqualAll(point, Max);

    public bool Contains(Rect other) => Contains(other.Min) && Contains(other.Max);

    /// <summary>
    /// Strict, unlike Contains: rectangles that only share an edge do not overlap.
    /// </summary>
    public bool Overlaps(Rect other) => Vector2.LessThanAll(Min, other.Max) && Vector2.LessThanAll(other.Min, Max);

    /// <summary>
    /// Disjoint input comes out inverted: x 0 to 2 with 5 to 6 gives 5 to 2, which IsEmpty reports.
    /// </summary>
    public Rect Intersect(Rect other) => new(Vector2.MaxNative(Min, other.Min), Vector2.MinNative(Max, other.Max));

    public Rect Union(Rect other) => new(Vector2.MinNative(Min, other.Min), Vector2.MaxNative(Max, other.Max));
}
