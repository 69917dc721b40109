/*
 * Draws sheets one below the other into one PNG. Write loads each sheet with its nearest palette,
 * sizes the bitmap from the bounds of them all, and moves the canvas origin down from sheet to
 * sheet. For each sheet, Draw first bakes the sprites concurrently, then paints the children one
 * by one in their order. The canvas stays scaled throughout, so positions are given in sheet
 * units.
 */
using SkiaSharp;

namespace Ulmo.Packer;

/// <summary>
/// Shows sheets one below the other, each sprite as it is baked: cut to its box, at its own coarseness.
/// </summary>
internal sealed class SheetPreview(float scale, SKColor background, bool showBoxes)
{
    private const float Gap = 16;

    public void Write(IEnumerable<FileInfo> files, FileInfo output)
    {
        var sheets = files.Select(file => new Sheet(SvgFile.Load(file.FullName), FindPalette(file.Directory))).ToList();
        var width = sheets.Max(sheet => sheet.Bounds.Width);
        // The last sheet needs no gap below it: heights of 100 and 50 give 116 + 66 - 16 = 166
        // units.
        var height = sheets.Sum(sheet => sheet.Bounds.Height + Gap) - Gap;
        using var bitmap = new SKBitmap((int)MathF.Ceiling(width * scale), (int)MathF.Ceiling(height * scale));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(background);
        canvas.Scale(scale);
        foreach (var sheet in sheets)
        {
            canvas.Translate(-sheet.Bounds.Left, -sheet.Bounds.Top);
            Draw(canvas, sheet);
            // Undoes the shift above and moves on by the sheet's height and the gap, since -Top +
            // Bottom + Gap is what remains.
            canvas.Translate(sheet.Bounds.Left, sheet.Bounds.Bottom + Gap);
        }

        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        output.Directory?.Create();
        File.WriteAllBytes(output.FullName, png.AsSpan());
    }

    /// <summary>
    /// Looks in the folder itself, then in each parent up to the root of the drive, so the nearest
    /// palette wins.
    /// </summary>
    private static SvgFile? FindPalette(DirectoryInfo? folder) =>
        folder is null ? null
        : folder.GetFiles(ArtFolder.PaletteName) is [var palette] ? SvgFile.Load(palette.FullName)
        : FindPalette(folder.Parent);

    private void Draw(SKCanvas canvas, Sheet sheet)
    {
        var sources = sheet.Sprites.ToList();
        // Enlarging bakes finer pixels instead of stretching them: a sprite of scale 2 previewed
        // at 4 is baked at 8. Below 1 it keeps its own scale and is shrunk when drawn. The raised
        // scale also counts towards the size limit in Bake.
        var baked = Concurrently.Map(
            sources,
            source => (source with { Scale = source.Scale * Math.Max(1, scale) }).Bake()
        );
        // Map keeps the order, so this index is right as long as Sprites yields one source for
        // each child that IsSprite accepts, in the same order.
        var next = 0;
        foreach (var child in sheet.Children)
        {
            if (Sheet.IsSprite(child))
            {
                Draw(canvas, baked[next++]);
            }
            else
            {
                sheet.Isolate(child).Paint(canvas);
            }
        }
    }

    private void Draw(SKCanvas canvas, BakedSprite sprite)
    {
        using var image = sprite.ToImage();
        canvas.DrawImage(image, sprite.Box, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        if (!showBoxes)
        {
            return;
        }

        var (box, border) = (sprite.Box, sprite.Border);
        using var pen = new SKPaint { Color = SKColors.Cyan, IsStroke = true };
        canvas.DrawRect(
            new SKRect(box.Left + border.X, box.Top + border.Y, box.Right - border.Z, box.Bottom - border.W),
            pen
        );
        pen.Color = SKColors.Magenta;
        canvas.DrawRect(box, pen);
        // Dividing by the scale cancels that of the canvas, so the radius is 3 pixels at every
        // scale.
        canvas.DrawCircle(sprite.Pivot.X, sprite.Pivot.Y, 3 / scale, pen);
    }
}
