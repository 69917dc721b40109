using System.Collections;

namespace Ulmo.Engine;

/// <summary>
/// Which pixels of a texture are wholly opaque, and for a part of it an upright rectangle of such pixels: what lies
/// under that part of a picture never shows, and need not be drawn.
/// </summary>
internal sealed class OpaqueCore
{
    private readonly BitArray _opaque;
    private readonly int _width;
    private readonly Dictionary<Rect, Rect> _cores = [];

    public OpaqueCore(int width, int height, ReadOnlySpan<byte> pixels)
    {
        (_width, _opaque) = (width, new BitArray(width * height));
        for (int i = 0; i < _opaque.Length; i++)
        {
            _opaque[i] = pixels[(4 * i) + 3] == 255;
        }
    }

    /// <param name="uv">A part of the texture, from 0 to 1, y down.</param>
    /// <returns>A share of that part, y up as in a mesh, wholly opaque; empty when there is none.</returns>
    public Rect Within(Rect uv)
    {
        if (!_cores.TryGetValue(uv, out var core))
        {
            _cores[uv] = core = Find(uv);
        }

        return core;
    }

    private Rect Find(Rect uv)
    {
        int height = _opaque.Length / _width;
        int left = (int)MathF.Round(uv.Min.X * _width);
        int top = (int)MathF.Round(uv.Min.Y * height);
        int right = Math.Min(_width, (int)MathF.Round(uv.Max.X * _width));
        int bottom = Math.Min(height, (int)MathF.Round(uv.Max.Y * height));
        (int width, int tall) = (right - left, bottom - top);
        if (
            left < 0
            || top < 0
            || width < 3
            || tall < 3
            || !_opaque[((top + (tall / 2)) * _width) + left + (width / 2)]
        )
        {
            // A ring, a glow or a sliver: nothing worth the search.
            return default;
        }

        // Rows and columns are trimmed from the edge that is most transparent, so that a clear strip along one edge
        // costs that edge alone, and a round corner costs all four a little.
        (int l, int t, int r, int b) = (left, top, right, bottom);
        while (l < r && t < b)
        {
            ReadOnlySpan<float> clear =
            [
                ClearShare(l, t, l + 1, b),
                ClearShare(l, t, r, t + 1),
                ClearShare(r - 1, t, r, b),
                ClearShare(l, b - 1, r, b),
            ];
            int worst = clear.IndexOf(MathF.Max(MathF.Max(clear[0], clear[1]), MathF.Max(clear[2], clear[3])));
            if (clear[worst] == 0)
            {
                break;
            }

            _ = worst switch
            {
                0 => l++,
                1 => t++,
                2 => r--,
                _ => b--,
            };
        }

        // Filtering blends in the texel beyond an edge: beside a clear one, one more row or column counts as clear.
        // Beyond the sprite's own edges the atlas repeats them.
        (l, t, r, b) = (l > left ? l + 1 : l, t > top ? t + 1 : t, r < right ? r - 1 : r, b < bottom ? b - 1 : b);
        if (l >= r || t >= b)
        {
            return default;
        }

        var size = new Vector2(width, tall);
        return new Rect(new Vector2(l - left, bottom - b) / size, new Vector2(r - left, bottom - t) / size);
    }

    private float ClearShare(int left, int top, int right, int bottom)
    {
        int clear = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                clear += _opaque[(y * _width) + x] ? 0 : 1;
            }
        }

        return (float)clear / ((right - left) * (bottom - top));
    }
}
