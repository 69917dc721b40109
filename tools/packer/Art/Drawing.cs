using SkiaSharp;
using Svg.Skia;

namespace Ulmo.Packer;

/// <summary>A self-contained SVG document, and the part of the sheet's plane that it covers.</summary>
internal sealed record Drawing(string Svg, SKRect Bounds)
{
    /// <summary>Paints on a canvas that is set up in the sheet's coordinates.</summary>
    public void Paint(SKCanvas canvas)
    {
        using var svg = new SKSvg();
        if (svg.FromSvg(Svg) is { } picture)
        {
            canvas.DrawPicture(picture, Bounds.Location);
        }
    }

    /// <summary>The premultiplied pixels of <paramref name="area"/>, stretched to fill whole pixels.</summary>
    public SKBitmap Render(SKRect area, float scale)
    {
        var width = Math.Max(1, (int)MathF.Round(area.Width * scale));
        var height = Math.Max(1, (int)MathF.Round(area.Height * scale));
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(width / area.Width, height / area.Height);
        canvas.Translate(-area.Left, -area.Top);
        Paint(canvas);
        return bitmap;
    }
}
