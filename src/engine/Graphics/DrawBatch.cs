using System.Runtime.InteropServices;

namespace Ulmo.Engine;

/// <summary>Triangles that one draw call can paint, blended as premultiplied alpha.</summary>
public sealed class DrawBatch
{
    private readonly List<int> _indices = [];
    private readonly List<Rect> _shapes = [];
    private Rect _bounds;

    public Texture Texture { get; private set; } = Texture.White;

    /// <summary>In screen units.</summary>
    public Rect Clip { get; private set; }

    /// <summary>Three for each triangle, into <see cref="DrawList.Vertices"/>; either winding occurs.</summary>
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    internal void Reset(Texture texture, Rect clip)
    {
        Texture = texture;
        Clip = clip;
        _indices.Clear();
        _shapes.Clear();
    }

    /// <returns>Room for the indices of a shape that covers <paramref name="bounds"/>.</returns>
    internal Span<int> AddShape(Rect bounds, int indexCount)
    {
        _bounds = _shapes.Count == 0 ? bounds : _bounds.Union(bounds);
        _shapes.Add(bounds);
        CollectionsMarshal.SetCount(_indices, _indices.Count + indexCount);
        return CollectionsMarshal.AsSpan(_indices)[^indexCount..];
    }

    internal bool Overlaps(Rect bounds)
    {
        if (_bounds.Overlaps(bounds))
        {
            for (int i = _shapes.Count - 1; i >= 0; i--)
            {
                if (_shapes[i].Overlaps(bounds))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
