using System.Runtime.InteropServices;

namespace Ulmo.Engine;

/// <summary>
/// One frame's picture, back to front. A shape joins an earlier batch of its texture when nothing drawn since lies
/// under it, so rows of icons and labels cost a few draw calls and not two for each row.
/// </summary>
public sealed class DrawList
{
    private readonly List<Vertex> _vertices = [];
    private readonly List<DrawBatch> _batches = [];
    private readonly Covers _covers = new();
    private int _batchCount;

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(_batches)[.._batchCount];

    /// <summary>
    /// Whether a shape is left out, or clipped closer, where opaque parts of the UI are to be drawn over it. The
    /// picture is the same either way.
    /// </summary>
    public bool SkipsHidden { get; init; } = true;

    /// <summary>The place in the order of drawing of what is added now: 0 for the world, beneath all the UI.</summary>
    internal int Place { get; set; }

    public void AddTriangles(Texture texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> triangles, Rect clip)
    {
        var bounds = new Rect(Vector2.PositiveInfinity, Vector2.NegativeInfinity);
        foreach (ref readonly var vertex in vertices)
        {
            bounds = bounds.Union(new Rect(vertex.Position, vertex.Position));
        }

        var seen = bounds.Intersect(clip);
        if (seen.IsEmpty)
        {
            return;
        }

        int first = _vertices.Count;
        if (!SkipsHidden || !_covers.Trim(seen, Place))
        {
            _vertices.AddRange(vertices);
            AddIndices(BatchFor(texture, seen, clip, isCut: seen != bounds), seen, first, triangles);
            return;
        }

        if (!_covers.Parts.IsEmpty)
        {
            _vertices.AddRange(vertices);
        }

        foreach (var part in _covers.Parts)
        {
            // The scissor leaves out the rest, which is hidden anyway.
            var (partClip, partSeen) = (clip.Intersect(part), seen.Intersect(part));
            AddIndices(BatchFor(texture, partSeen, partClip, isCut: partSeen != bounds), partSeen, first, triangles);
        }
    }

    /// <summary>Adds a whole sprite, its pivot at the origin of <paramref name="toScreen"/>.</summary>
    public void AddSprite(Sprite sprite, in Matrix3x2 toScreen, uint color, Rect clip)
    {
        (var min, var max) = sprite.Bounds;
        (var topLeft, var bottomRight) = sprite.Uv;
        ReadOnlySpan<Vertex> corners =
        [
            new(Vector2.Transform(min, toScreen), color, new(topLeft.X, bottomRight.Y)),
            new(Vector2.Transform(new(min.X, max.Y), toScreen), color, topLeft),
            new(Vector2.Transform(max, toScreen), color, new(bottomRight.X, topLeft.Y)),
            new(Vector2.Transform(new(max.X, min.Y), toScreen), color, bottomRight),
        ];
        AddTriangles(sprite.Texture, corners, [0, 1, 2, 0, 2, 3], clip);
    }

    /// <summary>
    /// Tells the list, before anything is drawn, that the area will be wholly opaque at that place of the order.
    /// </summary>
    /// <param name="place">Greater than that of the last call.</param>
    internal void Hide(Rect area, int place) => _covers.Add(area, place);

    internal void Clear()
    {
        _vertices.Clear();
        _covers.Clear();
        _batchCount = 0;
        Place = 0;
    }

    private static void AddIndices(DrawBatch batch, Rect seen, int first, ReadOnlySpan<int> triangles)
    {
        var indices = batch.AddShape(seen, triangles.Length);
        for (int i = 0; i < indices.Length; i++)
        {
            indices[i] = first + triangles[i];
        }
    }

    private DrawBatch BatchFor(Texture texture, Rect bounds, Rect clip, bool isCut)
    {
        // The earliest batch that will do, since it leaves the most room for what is drawn on top of this shape.
        DrawBatch? earliest = null;
        for (int i = _batchCount - 1; i >= 0; i--)
        {
            var batch = _batches[i];
            if (batch.Texture == texture && (isCut ? batch.Clip == clip : batch.Clip.Contains(bounds)))
            {
                earliest = batch;
            }

            if (batch.Overlaps(bounds))
            {
                break;
            }
        }

        if (earliest is not null)
        {
            return earliest;
        }

        if (_batchCount == _batches.Count)
        {
            _batches.Add(new DrawBatch());
        }

        var next = _batches[_batchCount++];
        next.Reset(texture, clip);
        return next;
    }
}
