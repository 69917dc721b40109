namespace Ulmo.Engine;

/// <summary>
/// An upright box whose outline is pushed out by a radius. Circles and boxes are its two extremes, and two of them
/// touch exactly when one's centre lies in their sum, so one test serves every pair of shapes.
/// </summary>
internal readonly record struct RoundedBox(Vector2 Center, Vector2 HalfSize, float Radius)
{
    public Rect Bounds => new(Center - HalfSize - new Vector2(Radius), Center + HalfSize + new Vector2(Radius));

    public bool Overlaps(RoundedBox other) => Grown(other).Contains(other.Center);

    /// <summary>
    /// When <paramref name="other"/>, having come <paramref name="travel"/> to where it is, first touched this shape:
    /// from 0 to 1 along the way, or infinity if it never did.
    /// </summary>
    public float FirstTouch(RoundedBox other, Vector2 travel)
    {
        var sum = Grown(other);
        var start = other.Center - travel;
        if (sum.Contains(start))
        {
            return 0;
        }

        start -= Center;
        float first = MathF.Min(
            EnterBox(start, travel, sum.HalfSize + new Vector2(sum.Radius, 0)),
            EnterBox(start, travel, sum.HalfSize + new Vector2(0, sum.Radius))
        );
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)])
        {
            first = MathF.Min(first, EnterCircle(start - (corner * sum.HalfSize), travel, sum.Radius));
        }

        return first <= 1 ? first : float.PositiveInfinity;
    }

    private RoundedBox Grown(RoundedBox by) => new(Center, HalfSize + by.HalfSize, Radius + by.Radius);

    private bool Contains(Vector2 point) =>
        Vector2.Max(Vector2.Abs(point - Center) - HalfSize, Vector2.Zero).LengthSquared() <= Radius * Radius;

    private static float EnterBox(Vector2 start, Vector2 travel, Vector2 halfSize)
    {
        float enter = 0;
        float leave = float.PositiveInfinity;
        for (int axis = 0; axis < 2; axis++)
        {
            if (travel[axis] != 0)
            {
                float near = (-halfSize[axis] - start[axis]) / travel[axis];
                float far = (halfSize[axis] - start[axis]) / travel[axis];
                enter = MathF.Max(enter, MathF.Min(near, far));
                leave = MathF.Min(leave, MathF.Max(near, far));
            }
            else if (MathF.Abs(start[axis]) > halfSize[axis])
            {
                return float.PositiveInfinity;
            }
        }

        return enter <= leave ? enter : float.PositiveInfinity;
    }

    private static float EnterCircle(Vector2 start, Vector2 travel, float radius)
    {
        float approach = -Vector2.Dot(start, travel);
        float discriminant =
            (approach * approach) - (travel.LengthSquared() * (start.LengthSquared() - (radius * radius)));
        return approach > 0 && discriminant >= 0
            ? (approach - MathF.Sqrt(discriminant)) / travel.LengthSquared()
            : float.PositiveInfinity;
    }
}
