using System.Runtime.InteropServices;

namespace Ulmo.Engine;

/// <summary>
/// The opaque rectangles of a frame, each with its place in the order of drawing, known before anything is drawn:
/// whatever comes earlier and lies under them never shows.
/// </summary>
internal sealed class Covers
{
    /// <summary>A shape is drawn in parts only where that spares at least this much of the screen, in units².</summary>
    private const float LeastSaving = Screen.Width * Screen.Height / 16;

    /// <summary>A cover smaller than this, in units², is not kept: a hundred units square.</summary>
    private const float LeastCover = 100 * 100;

    /// <summary>A cover smaller than this, in units², cuts nothing off a shape that it does not hide.</summary>
    private const float LeastCut = LeastSaving / 4;

    /// <summary>More parts would cost more draw calls than they spare.</summary>
    private const int MostParts = 4;

    /// <summary>A bound on the work of one shape under many covers.</summary>
    private const int MostKept = 16;

    private readonly List<(Rect Area, int Place)> _covers = [];
    private readonly List<(float Cut, Rect Area)> _over = [];
    private List<Rect> _parts = [];
    private List<Rect> _next = [];

    /// <summary>Where a shape is still seen, after the last <see cref="Trim"/> that returned true.</summary>
    public ReadOnlySpan<Rect> Parts => CollectionsMarshal.AsSpan(_parts);

    /// <param name="place">Greater than that of any cover so far.</param>
    public void Add(Rect area, int place)
    {
        // Each shape is weighed against every cover above it: the many small ones, of icons and buttons, would cost
        // more than the little they hide.
        if (!area.IsEmpty && AreaOf(area) >= LeastCover)
        {
            _covers.Add((area, place));
        }
    }

    public void Clear() => _covers.Clear();

    /// <summary>Finds where a shape drawn at <paramref name="place"/> that covers <paramref name="seen"/> shows.</summary>
    /// <returns>
    /// False when it is to be drawn as it is. Otherwise <see cref="Parts"/> holds no rectangle if it is hidden, or
    /// those to clip it to: one around all that shows, or a few, where that spares much.
    /// </returns>
    public bool Trim(Rect seen, int place)
    {
        _parts.Clear();
        _over.Clear();
        for (int i = _covers.Count - 1; i >= 0 && _covers[i].Place > place; i--)
        {
            var cover = _covers[i].Area;
            if (cover.Contains(seen))
            {
                return true;
            }

            // A small cover spares little of a shape that it does not hide, and only breaks up what remains.
            if (cover.Overlaps(seen) && AreaOf(cover) >= LeastCut)
            {
                _over.Add((AreaOf(cover.Intersect(seen)), cover));
            }
        }

        if (_over.Count == 0)
        {
            return false;
        }

        // The largest first: they leave the fewest pieces for the others to break up.
        _over.Sort(static (one, other) => other.Cut.CompareTo(one.Cut));
        _parts.Add(seen);
        foreach (var (_, cover) in _over)
        {
            _next.Clear();
            foreach (var part in _parts)
            {
                Subtract(part, cover, _next);
            }

            (_parts, _next) = (_next, _parts);
            if (_parts.Count > MostKept)
            {
                // All the rectangles around what shows still hold it all, if not as closely.
                CollapseParts();
            }
        }

        JoinNeighbours();
        if (_parts.Count == 0)
        {
            return true;
        }

        while (_parts.Count > MostParts)
        {
            MergeClosest();
        }

        if (_parts.Count > 1 && AreaOf(Around(_parts)) - AreaOf(_parts) < LeastSaving)
        {
            CollapseParts();
        }

        // A closer clip puts the shape in a batch of its own: it must be worth that.
        return AreaOf(seen) - AreaOf(_parts) >= LeastSaving;
    }

    private static float AreaOf(Rect rect) => rect.Width * rect.Height;

    private static float AreaOf(List<Rect> rects)
    {
        float area = 0;
        foreach (var rect in rects)
        {
            area += AreaOf(rect);
        }

        return area;
    }

    private static Rect Around(List<Rect> parts)
    {
        var around = parts[0];
        foreach (var part in parts)
        {
            around = around.Union(part);
        }

        return around;
    }

    /// <summary>Makes one of two parts that lie side by side along a whole edge, as a cut may leave them.</summary>
    private void JoinNeighbours()
    {
        for (int i = 0; i < _parts.Count; i++)
        {
            for (int j = i + 1; j < _parts.Count; j++)
            {
                var (one, other) = (_parts[i], _parts[j]);
                bool isColumn = one.Min.X == other.Min.X && one.Max.X == other.Max.X;
                bool isRow = one.Min.Y == other.Min.Y && one.Max.Y == other.Max.Y;
                if (
                    (isColumn && (one.Max.Y == other.Min.Y || other.Max.Y == one.Min.Y))
                    || (isRow && (one.Max.X == other.Min.X || other.Max.X == one.Min.X))
                )
                {
                    _parts[i] = one.Union(other);
                    _parts.RemoveAt(j);
                    j = i;
                }
            }
        }
    }

    /// <summary>
    /// Puts the two parts whose rectangle around them adds the least in one, with any other that it then overlaps:
    /// the parts must stay apart, or what is in two of them would be drawn twice.
    /// </summary>
    private void MergeClosest()
    {
        (int first, int second, float least) = (0, 1, float.PositiveInfinity);
        for (int i = 0; i < _parts.Count; i++)
        {
            for (int j = i + 1; j < _parts.Count; j++)
            {
                float added = AreaOf(_parts[i].Union(_parts[j])) - AreaOf(_parts[i]) - AreaOf(_parts[j]);
                if (added < least)
                {
                    (first, second, least) = (i, j, added);
                }
            }
        }

        var merged = _parts[first].Union(_parts[second]);
        _parts.RemoveAt(second);
        _parts.RemoveAt(first);
        for (int i = _parts.Count - 1; i >= 0; i--)
        {
            if (_parts[i].Overlaps(merged))
            {
                merged = merged.Union(_parts[i]);
                _parts.RemoveAt(i);
                i = _parts.Count;
            }
        }

        _parts.Add(merged);
    }

    private void CollapseParts()
    {
        var around = Around(_parts);
        _parts.Clear();
        _parts.Add(around);
    }

    /// <summary>Adds what of <paramref name="part"/> lies outside <paramref name="cover"/>: up to four rectangles.</summary>
    private static void Subtract(Rect part, Rect cover, List<Rect> outside)
    {
        if (!part.Overlaps(cover))
        {
            outside.Add(part);
            return;
        }

        var (bottom, top) = (MathF.Max(part.Min.Y, cover.Min.Y), MathF.Min(part.Max.Y, cover.Max.Y));
        AddIfAny(outside, new Rect(part.Min, new Vector2(part.Max.X, bottom)));
        AddIfAny(outside, new Rect(new Vector2(part.Min.X, top), part.Max));
        AddIfAny(outside, new Rect(new Vector2(part.Min.X, bottom), new Vector2(cover.Min.X, top)));
        AddIfAny(outside, new Rect(new Vector2(cover.Max.X, bottom), new Vector2(part.Max.X, top)));
    }

    private static void AddIfAny(List<Rect> rects, Rect rect)
    {
        if (!rect.IsEmpty)
        {
            rects.Add(rect);
        }
    }
}
