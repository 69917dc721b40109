namespace HotfixFramework;

/// <summary>
/// Where the damage numbers on screen have come to rest. A new number lands where it was thrown unless it would lie
/// on another one or too close to it; then it takes the free spot nearest to the throw within the reach of the
/// scatter, so that a burst of hits stays a set of readable numbers over its target. When that reach is full, the
/// throw stands.
/// </summary>
internal static class NumberLandings
{
    /// <summary>Half the side of the square around the rising point that a landing keeps to, in UI units.</summary>
    public const float Reach = 80;

    /// <summary>Keeps a spot beside a taken box from touching it through a rounding.</summary>
    private const float Rounding = 0.01f;

    /// <summary>
    /// More numbers than this reaching into one square cannot all lie apart, so some of them landed over others when
    /// a square was full, and this one is taken as full too: the search, which grows with the cube of their count, is
    /// spared.
    /// </summary>
    /// <remarks>
    /// The smallest number, one digit of a normal hit, takes 35 × 53 units at its largest in the font that the game
    /// looks for first, and keeps 8 clear around it. By their area, at most 37 such numbers that lie apart can reach
    /// into a square, or 40 with a font whose digits are half a character wide. Thrown at one target, 7 to 12 of them
    /// fill its square, and 3 to 6 numbers of three digits: measured over 30 bursts, the same in a window of 540 × 960
    /// as of 1080 × 1920, since a landing is worked out in UI units.
    /// </remarks>
    private const int Crowd = 48;

    private static readonly List<(object Owner, Rect Box)> Taken = [];
    private static readonly List<Rect> Grown = [];

    // The lines on which the nearest free spot can lie, each with its distance from the throw; kept between calls
    // so that a search allocates nothing once they have grown.
    private static readonly SpotLines Xs = new();
    private static readonly SpotLines Ys = new();

    /// <param name="owner">Whose box this is, until <see cref="Leave"/>.</param>
    /// <param name="from">Where the number rises from, in the root's local units.</param>
    /// <param name="thrown">Where it would land by its own scatter, within <see cref="Reach"/> of the rise.</param>
    /// <param name="size">The room that it takes at its largest.</param>
    /// <param name="gap">The clear space that it keeps from every other number, or two would read as one.</param>
    /// <param name="screen">The root's rectangle: a spot other than the throw keeps the number wholly on it.</param>
    public static Vector3 Land(object owner, Vector3 from, Vector3 thrown, Vector2 size, float gap, Rect screen)
    {
        Leave(owner);
        var throw2 = thrown.AsVector2();
        var spot = IsFree(Around(throw2, size + new Vector2(2 * gap)))
            ? throw2
            : Nearest(throw2, Room(from.AsVector2(), size, screen), size, gap);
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

    /// <summary>Where the middle of a number may go: near its rise, and far enough in that it shows whole.</summary>
    private static Rect Room(Vector2 from, Vector2 size, Rect screen) =>
        new Rect(from - new Vector2(Reach), from + new Vector2(Reach)).Intersect(
            new Rect(screen.Min + (size / 2), screen.Max - (size / 2))
        );

    /// <summary>The free spot in <paramref name="room"/> nearest to the throw; the throw when there is none.</summary>
    /// <remarks>
    /// A middle is free outside every taken box grown by half the number's size and by the gap. The nearest such point
    /// lies on the throw's own lines or on the edges of those grown boxes and of the room, so only their crossings are
    /// tried, the nearest first.
    /// </remarks>
    private static Vector2 Nearest(Vector2 thrown, Rect room, Vector2 size, float gap)
    {
        if (room.Width < 0 || room.Height < 0 || !Gather(room, size, gap))
        {
            return thrown;
        }

        Xs.Start(thrown.X, room.Min.X, room.Max.X);
        Ys.Start(thrown.Y, room.Min.Y, room.Max.Y);
        foreach (var grown in Grown)
        {
            Xs.Add(grown.Min.X);
            Xs.Add(grown.Max.X);
            Ys.Add(grown.Min.Y);
            Ys.Add(grown.Max.Y);
        }

        Xs.Sort();
        Ys.Sort();
        var (best, bestDistance) = (thrown, float.PositiveInfinity);
        for (var i = 0; i < Xs.Count && Xs.Distance(i) < bestDistance; i++)
        {
            for (var j = 0; j < Ys.Count && Xs.Distance(i) + Ys.Distance(j) < bestDistance; j++)
            {
                var spot = new Vector2(Xs.Value(i), Ys.Value(j));
                if (IsOutsideGrown(spot))
                {
                    (best, bestDistance) = (spot, Xs.Distance(i) + Ys.Distance(j));
                    break;
                }
            }
        }

        return best;
    }

    /// <summary>
    /// The taken boxes, grown by half the size and the gap, that reach into the room; false when there are too many.
    /// </summary>
    private static bool Gather(Rect room, Vector2 size, float gap)
    {
        Grown.Clear();
        var half = (size / 2) + new Vector2(gap + Rounding);
        foreach (var (_, box) in Taken)
        {
            var grown = new Rect(box.Min - half, box.Max + half);
            if (
                grown.Min.X <= room.Max.X
                && grown.Max.X >= room.Min.X
                && grown.Min.Y <= room.Max.Y
                && grown.Max.Y >= room.Min.Y
            )
            {
                Grown.Add(grown);
            }
        }

        return Grown.Count <= Crowd;
    }

    private static bool IsOutsideGrown(Vector2 spot)
    {
        foreach (var grown in Grown)
        {
            if (Vector2.LessThanAll(grown.Min, spot) && Vector2.LessThanAll(spot, grown.Max))
            {
                return false;
            }
        }

        return true;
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
