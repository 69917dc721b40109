using System.Numerics;
using System.Runtime.InteropServices;
using System.Xml.Linq;
using SkiaSharp;

namespace Ulmo.Packer;

/// <summary>One sprite of a sheet, before baking. All measures are in the sheet's units, y downwards.</summary>
/// <param name="Group">Its element, for the name and for error messages.</param>
/// <param name="Drawing">The sprite alone.</param>
/// <param name="Box">Null: what it paints.</param>
/// <param name="Pivot">Null: the centre of the box.</param>
/// <param name="Border">Left, top, right, bottom.</param>
/// <param name="Scale">Pixels to a unit.</param>
internal sealed record SpriteSource(
    XElement Group,
    Drawing Drawing,
    SKRect? Box,
    Vector2? Pivot,
    Vector4 Border,
    float Scale
)
{
    /// <summary>In pixels: with its padding, the largest texture that every graphics card takes.</summary>
    private const int MaxSize = 4096 - 2 * AtlasPage.Padding;

    public string Name => Group.Attribute("id")!.Value;

    public BakedSprite Bake()
    {
        RejectOversize(Box ?? SKRect.Empty);
        var (box, pixels) = Box is { } given ? (given, Drawing.Render(given, Scale)) : RenderPainted();
        using (pixels)
        {
            RejectOversize(box);
            if (Border.X + Border.Z > box.Width || Border.Y + Border.W > box.Height)
            {
                throw SvgFile.Fault(Group, $"The border of '{Name}' is larger than its {box.Width} x {box.Height}.");
            }

            var pivot = Pivot ?? new Vector2(box.MidX, box.MidY);
            return new BakedSprite(Name, box, pivot, Border, pixels.Width, pixels.Height, pixels.Bytes);
        }
    }

    private void RejectOversize(SKRect box)
    {
        if (Math.Max(box.Width, box.Height) * Scale > MaxSize)
        {
            throw SvgFile.Fault(Group, $"'{Name}' is more than {MaxSize} pixels long: give it a smaller 'data-scale'.");
        }
    }

    private (SKRect Box, SKBitmap Pixels) RenderPainted()
    {
        var bounds = Drawing.Bounds;
        using var whole = Drawing.Render(bounds, Scale);
        var painted = PaintedArea(whole) ?? throw SvgFile.Fault(Group, $"'{Name}' paints nothing inside the sheet.");

        // A clear rim, so that the edge is still smooth when the sprite is turned.
        painted.Inflate(1, 1);
        var pixels = new SKBitmap(whole.Info.WithSize(painted.Size));
        using var canvas = new SKCanvas(pixels);
        canvas.Clear();
        using var image = SKImage.FromPixels(whole.Info, whole.GetPixels());
        canvas.DrawImage(image, -painted.Left, -painted.Top, SKSamplingOptions.Default);
        var toSheet = SKMatrix.CreateScaleTranslation(
            bounds.Width / whole.Width,
            bounds.Height / whole.Height,
            bounds.Left,
            bounds.Top
        );
        return (toSheet.MapRect(painted), pixels);
    }

    private static SKRectI? PaintedArea(SKBitmap bitmap)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        SKRectI? area = null;
        for (var y = 0; y < bitmap.Height; y++)
        {
            var row = pixels.Slice(y * bitmap.Width, bitmap.Width);
            if (row.IndexOfAnyExcept(0u) is >= 0 and var left)
            {
                var run = new SKRectI(left, y, row.LastIndexOfAnyExcept(0u) + 1, y + 1);
                area = SKRectI.Union(area ?? run, run);
            }
        }

        return area;
    }
}
