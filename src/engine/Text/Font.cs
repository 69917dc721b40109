using SkiaSharp;

namespace Ulmo.Engine;

/// <summary>
/// One character of one typeface. <paramref name="Advance"/> is its width as a share of the font size.
/// </summary>
internal sealed record Glyph(int CodePoint, SKTypeface Typeface, ushort Id, float Advance);

/// <summary>A system typeface that can write Chinese, with the system's others behind it for what it lacks.</summary>
public sealed class Font
{
    private const int Probe = '青';

    // Large enough that rounding in the scaler does not show in the widths.
    private const float MeasuringSize = 256;

    private static readonly string[] Families =
    [
        "LXGW WenKai",
        "KaiTi",
        "Kaiti SC",
        "Noto Sans CJK SC",
        "Microsoft YaHei",
        "PingFang SC",
    ];

    private readonly SKTypeface _typeface;
    private readonly Dictionary<int, Glyph> _glyphs = [];

    private Font(SKTypeface typeface) => _typeface = typeface;

    /// <summary>The font of every label. A host reads it at start-up, to fail before it opens a window.</summary>
    /// <exception cref="MissingFontException">The system has no Chinese font.</exception>
    public static Font Main => field ??= new(FindTypeface(SKFontManager.Default));

    internal Glyph this[int codePoint] =>
        _glyphs.TryGetValue(codePoint, out var glyph) ? glyph : _glyphs[codePoint] = Measure(codePoint);

    private static SKTypeface FindTypeface(SKFontManager fonts)
    {
        // A system answers an unknown family with a substitute, so each candidate has to prove itself.
        HashSet<string> installed = fonts.FontFamilies.ToHashSet(StringComparer.OrdinalIgnoreCase);
        return Families
                .Where(installed.Contains)
                .Select(family => fonts.MatchFamily(family, SKFontStyle.Normal))
                .Append(fonts.MatchCharacter(null, ["zh-Hans"], Probe))
                .FirstOrDefault(typeface => typeface is not null && GlyphId(typeface, Probe) != 0)
            ?? throw new MissingFontException();
    }

    private static ushort GlyphId(SKTypeface typeface, int codePoint)
    {
        using var font = new SKFont(typeface);
        return font.GetGlyph(codePoint);
    }

    private Glyph Measure(int codePoint)
    {
        var typeface =
            GlyphId(_typeface, codePoint) != 0
                ? _typeface
                : SKFontManager.Default.MatchCharacter(codePoint) ?? _typeface;
        using var font = new SKFont(typeface, MeasuringSize) { LinearMetrics = true, Hinting = SKFontHinting.None };
        ushort id = font.GetGlyph(codePoint);
        return new(codePoint, typeface, id, MathF.Round(font.MeasureText([id]) / MeasuringSize, 3));
    }
}
