namespace HotfixFramework;

/// <summary>
/// Where the damage numbers on screen have come to rest. A new number lands where it was thrown unless another one
/// lies there already; then it takes the nearest free spot around the point that it rose from, so that a burst of
/// hits stays a set of readable numbers and not one clump.
/// </summary>
internal static class NumberLandings
{
    private const int Rings = 6;
    private const int SpotsPerRing = 12;

    private static readonly List<(object Owner, Rect Box)> Taken = [];

    /// <param name="owner">Whose box this is, until <see cref="Leave"/>.</param>
    /// <param name="from">Where the number rises from, in the root's local units.</param>
    /// <param name="thrown">Where it would land by its own scatter.</param>
    /// <param name="size">The room that it takes at its largest.</param>
    /// <returns>The free spot nearest to the throw; the throw itself when everything around is taken.</returns>
    public static Vector3 Land(object owner, Vector3 from, Vector3 thrown, Vector2 size)
    {
        Leave(owner);
        var spot = Find(from.AsVector2(), thrown.AsVector2(), size) ?? thrown.AsVector2();
        Taken.Add((owner, Around(spot, size)));
        return new Vector3(spot, 0);
    }

    // Plain loops here and in IsFree: a lambda that captures would allocate at every check, and a quiet frame
    // allocates nothing.
    public static void Leave(object owner)
    {
        for (var i = Taken.Count - 1; i >= 0; i--)
        {
            if (Taken[i].Owner == owner)
            {
                Taken.RemoveAt(i);
            }
        }
    }

    private static Vector2? Find(Vector2 from, Vector2 thrown, Vector2 size)
    {
        if (IsFree(Around(thrown, size)))
        {
            return thrown;
        }

        // Rings a number's height apart, their first spot on the side it was thrown to, so that the scatter
        // still decides which way a number goes.
        var offset = thrown - from;
        var start = offset == Vector2.Zero ? 0 : MathF.Atan2(offset.Y, offset.X);
        for (var ring = 1; ring <= Rings; ring++)
        {
            var radius = size * ring;
            for (var i = 0; i < SpotsPerRing; i++)
            {
                var angle = start + (MathF.Tau * i / SpotsPerRing);
                var spot = from + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
                if (IsFree(Around(spot, size)))
                {
                    return spot;
                }
            }
        }

        return null;
    }

    private static bool IsFree(Rect box)
    {
        foreach (var taken in Taken)
        {
            if (taken.Box.Overlaps(box))
            {
                return false;
            }
        }

        return true;
    }

    private static Rect Around(Vector2 center, Vector2 size) => new(center - (size / 2), center + (size / 2));
}
