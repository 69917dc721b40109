using System.Runtime.InteropServices;
using SkiaSharp;

namespace Ulmo.Engine;

/// <summary>
/// How a glyph is drawn, in pixels. The spread widens it on all sides, as for a rim behind the letter.
/// </summary>
internal readonly record struct GlyphStyle(float Size, bool IsBold, float Spread);

/// <summary>
/// A glyph in the atlas: the pixels it covers around its pen position, y up, and its place on the page.
/// </summary>
internal readonly record struct GlyphImage(Rect Bounds, Rect Uv);

/// <summary>
/// One texture of white glyph pictures, each drawn on first use. When it is full it starts over empty.
/// </summary>
internal static class GlyphAtlas
{
    /// <summary>Larger text is drawn at this size and stretched.</summary>
    public const float LargestSize = 256;

    private static readonly Dictionary<(int CodePoint, GlyphStyle Style), GlyphImage> Images = [];
    private static readonly List<Shelf> Shelves = [];
    private static SKSurface? _surface;

    public static Texture Texture { get; private set; } = Texture.White;

    /// <summary>Counts the fresh starts; an image is valid only until the next.</summary>
    public static int Page { get; private set; }

    // About three screenfuls of text, whatever the window's size.
    private static int PageSide =>
        Screen.PixelScale switch
        {
            <= 0.6f => 1024,
            <= 1.2f => 2048,
            _ => 4096,
        };

    public static GlyphImage Get(Glyph glyph, GlyphStyle style)
    {
        if (!Images.TryGetValue((glyph.CodePoint, style), out var image))
        {
            image = Rasterise(glyph, style);
            Images[(glyph.CodePoint, style)] = image;
        }

        return image;
    }

    private static GlyphImage Rasterise(Glyph glyph, GlyphStyle style)
    {
        using var font = new SKFont(glyph.Typeface, style.Size)
        {
            Embolden = style.IsBold,
            Hinting = SKFontHinting.None,
        };
        using var path = font.GetGlyphPath(glyph.Id);
        if (path is null || path.IsEmpty)
        {
            return default;
        }

        // A clear pixel all round keeps the neighbours out when the picture is stretched.
        float stroke = style.Spread + Weight(style.Size);
        SKRectI box = SKRectI.Round(SKRect.Inflate(path.Bounds, stroke + 1.5f, stroke + 1.5f));
        var corner = Reserve(box.Size);

        using var paint = new SKPaint
        {
            Color = SKColors.White,
            IsAntialias = true,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeWidth = 2 * stroke,
            StrokeJoin = SKStrokeJoin.Round,
        };
        var canvas = _surface!.Canvas;
        canvas.SetMatrix(SKMatrix.CreateTranslation(corner.X - box.Left, corner.Y - box.Top));
        canvas.DrawPath(path, paint);
        Texture.MarkChanged(corner.Y, box.Height);

        float side = Texture.Width;
        return new GlyphImage(
            new Rect(box.Left, -box.Bottom, box.Width, box.Height),
            new Rect(corner.X / side, corner.Y / side, box.Width / side, box.Height / side)
        );
    }

    /// <summary>Pixels added to each side of a stroke: brush strokes thinner than a pixel would fade to grey.</summary>
    private static float Weight(float size) => size < 24 ? 0.15f : 0.1f;

    private static SKPointI Reserve(SKSizeI size)
    {
        const int HeightStep = 8;
        int height = (size.Height + HeightStep - 1) / HeightStep * HeightStep;
        foreach (ref var shelf in CollectionsMarshal.AsSpan(Shelves))
        {
            if (shelf.Height == height && shelf.Used + size.Width <= Texture.Width)
            {
                shelf.Used += size.Width;
                return new SKPointI(shelf.Used - size.Width, shelf.Top);
            }
        }

        int top = Shelves.Count == 0 ? 0 : Shelves[^1].Top + Shelves[^1].Height;
        if (top + height > Texture.Height)
        {
            TurnPage();
            top = 0;
        }

        Shelves.Add(new Shelf(top, height, size.Width));
        return new SKPointI(0, top);
    }

    private static void TurnPage()
    {
        if (Texture.Width != PageSide)
        {
            var info = new SKImageInfo(PageSide, PageSide, SKColorType.Rgba8888, SKAlphaType.Premul);
            byte[] pixels = GC.AllocateArray<byte>(info.BytesSize, pinned: true);
            _surface?.Dispose();
            _surface = SKSurface.Create(info, Marshal.UnsafeAddrOfPinnedArrayElement(pixels, 0));
            Texture = new Texture(info.Width, info.Height, pixels);
        }

        _surface!.Canvas.Clear();
        Texture.MarkChanged(0, Texture.Height);
        Images.Clear();
        Shelves.Clear();
        Page++;
    }

    private record struct Shelf(int Top, int Height, int Used);
}
