namespace Ulmo.Engine.UI;

/// <summary>
/// Turns a label's lines into quads that each cover whole pixels, so that nothing is blurred by filtering.
/// </summary>
internal readonly struct TextMesh(Label label, TextLayout layout, Rect bounds, float pixelScale)
{
    /// <summary>From the top of a Chinese character down to the baseline, in font sizes.</summary>
    private const float Ascent = 0.86f;

    /// <summary>
    /// Added to each side of an outlined letter's strokes, in font sizes, or the rim would drown them.
    /// </summary>
    private const float OutlinedWeight = 0.012f;

    private readonly float _pixelScale = MathF.Min(pixelScale, GlyphAtlas.LargestSize / layout.FontSize);

    /// <summary>
    /// Pixels to a unit of a label. A scaled label gets the next larger of a few sizes, so that one that swells
    /// does not fill the atlas with a size for every frame.
    /// </summary>
    public static float PixelScaleFor(in Matrix3x2 toScreen)
    {
        float squared = MathF.Max(toScreen[0].LengthSquared(), toScreen[1].LengthSquared());
        int halfOctaves = Math.Clamp(MathF.ILogB(squared * 1.9f), -2, 4);
        return Screen.PixelScale * MathF.Sqrt(MathF.ScaleB(1, halfOctaves));
    }

    /// <summary>Moves the origin of an upright, unscaled label to the nearest pixel.</summary>
    public static Matrix3x2 Snap(Matrix3x2 toScreen)
    {
        if (MathF.Abs(MathF.Abs(toScreen.M11) - 1) < 0.001f)
        {
            toScreen.Translation = RoundUp(toScreen.Translation * Screen.PixelScale) / Screen.PixelScale;
        }

        return toScreen;
    }

    public void AddTo(Mesh mesh)
    {
        // All rims first, or each would eat into the letter before it.
        if (label.Outline > 0)
        {
            AddLetters(mesh, label.Outline, isRim: true);
        }

        AddLetters(mesh, Math.Clamp(label.Outline / 6, 0, OutlinedWeight * layout.FontSize), isRim: false);
    }

    // Halves are common here; rounding them all one way keeps equal gaps equal.
    private static Vector2 RoundUp(Vector2 pixels) => Vector2.Round(pixels + new Vector2(0.01f));

    private void AddLetters(Mesh mesh, float spread, bool isRim)
    {
        float size = layout.FontSize;
        var align = Shares.Of(label.Align);
        float baseline = bounds.Min.Y + ((bounds.Height - layout.Size.Y) * align.Y) + layout.Size.Y - (Ascent * size);
        foreach (var line in layout.Lines)
        {
            float x = bounds.Min.X + ((bounds.Width - (line.Width * size)) * align.X) - label.Scroll;
            foreach (ref readonly var letter in layout.Letters[line.Start..line.End])
            {
                var style = new GlyphStyle(size * _pixelScale, label.Bold || letter.IsBold, spread * _pixelScale);
                var image = GlyphAtlas.Get(letter.Glyph, style);
                if (!image.Bounds.IsEmpty)
                {
                    var pen = RoundUp(new Vector2(x, baseline) * _pixelScale);
                    var area = new Rect((pen + image.Bounds.Min) / _pixelScale, (pen + image.Bounds.Max) / _pixelScale);
                    var color = letter.Color?.Faded(label.Color.A) ?? label.Color;
                    mesh.AddQuad(area, image.Uv, isRim ? label.OutlineColor.Faded(color.A) : color);
                }

                x += letter.Glyph.Advance * size;
            }

            baseline -= label.LineHeight * size;
        }
    }
}
