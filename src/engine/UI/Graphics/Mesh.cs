using System.Runtime.InteropServices;

namespace Ulmo.Engine.UI;

/// <summary>The triangles of a <see cref="Graphic"/>, around its pivot.</summary>
public sealed class Mesh
{
    private static Vertex[] _placed = new Vertex[256];

    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    /// <summary>Three for each triangle.</summary>
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    /// <summary>Where it hides all that is drawn before it, around its pivot; empty if nowhere.</summary>
    public Rect Opaque { get; set; }

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        Opaque = default;
    }

    public void AddVertex(Vector2 position, Color color, Vector2 uv = default) =>
        _vertices.Add(new Vertex(position, color.Pack(), uv));

    public void AddTriangle(int first, int second, int third) => _indices.AddRange(first, second, third);

    /// <param name="area">With y up.</param>
    /// <param name="uv">With y down, as in a <see cref="Sprite"/>.</param>
    /// <param name="color">Multiplies the texture.</param>
    public void AddQuad(Rect area, Rect uv, Color color)
    {
        int first = _vertices.Count;
        uint packed = color.Pack();
        _vertices.AddRange(
            new Vertex(area.Min, packed, new Vector2(uv.Min.X, uv.Max.Y)),
            new Vertex(new Vector2(area.Min.X, area.Max.Y), packed, uv.Min),
            new Vertex(area.Max, packed, new Vector2(uv.Max.X, uv.Min.Y)),
            new Vertex(new Vector2(area.Max.X, area.Min.Y), packed, uv.Max)
        );
        _indices.AddRange(first, first + 1, first + 2, first, first + 2, first + 3);
    }

    /// <summary>Colour and alpha are scaled apart: light without cover is added to what lies behind.</summary>
    internal void Draw(DrawList list, Texture texture, in Matrix3x2 toScreen, Rect clip, float light, float cover)
    {
        var vertices = Vertices;
        if (_placed.Length < vertices.Length)
        {
            _placed = new Vertex[vertices.Length * 2];
        }

        var placed = _placed.AsSpan(0, vertices.Length);
        (uint rgb, uint alpha) = ((uint)(light * 256), (uint)(cover * 256));
        for (int i = 0; i < vertices.Length; i++)
        {
            ref readonly var vertex = ref vertices[i];
            placed[i] = new Vertex(
                Vector2.Transform(vertex.Position, toScreen),
                Scale(vertex.Color, rgb, alpha),
                vertex.Uv
            );
        }

        list.AddTriangles(texture, placed, Indices, clip);
    }

    // The factors are in 256ths. Red and blue lie far enough apart to be multiplied together.
    private static uint Scale(uint color, uint rgb, uint alpha) =>
        ((((color & 0xff00ff) * rgb) >> 8) & 0xff00ff)
        | ((((color & 0xff00) * rgb) >> 8) & 0xff00)
        | ((((color >> 24) * alpha) >> 8) << 24);
}
