using SkiaSharp;

namespace Ulmo.Desktop;

/// <summary>
/// What a notice tells the player: a headline, a line or two below it, and a smaller line of particulars such as a
/// folder's path, which may be long.
/// </summary>
internal sealed record Notice(string Headline, string Text, string Detail);

internal enum NoticeButton
{
    Up,
    Hovered,
    Pressed,
}

/// <summary>A notice drawn as a small panel of the game's: lacquer, thin gold trim, paper text and a jade button.</summary>
internal sealed class NoticePicture(Notice notice, SKTypeface typeface, float scale)
{
    private const string ButtonText = "确定";

    // In pixels at a scale of 1.
    private const float Width = 460;
    private const float Side = 36;
    private const float Top = 26;
    private const float Bottom = 36;
    private const float HeadlineSize = 24;
    private const float TextSize = 17;
    private const float DetailSize = 13;
    private const float LeastDetailSize = 11;
    private const float ButtonWidth = 132;
    private const float ButtonHeight = 44;

    private static readonly SKColor Ink = SKColor.Parse("#0f1f29");
    private static readonly SKColor Panel = SKColor.Parse("#1f3b47");
    private static readonly SKColor Gold = SKColor.Parse("#d4a94f");
    private static readonly SKColor PaleGold = SKColor.Parse("#fbe9b0");
    private static readonly SKColor Jade = SKColor.Parse("#7fe0c0");
    private static readonly SKColor Paper = SKColor.Parse("#f4ead2");

    private readonly string[] _lines = notice.Text.Split('\n');

    public SKSizeI Size =>
        new((int)MathF.Ceiling(Width * scale), (int)MathF.Ceiling((ButtonTop + ButtonHeight + Bottom) * scale));

    /// <summary>Where a click presses the button, in the picture's pixels.</summary>
    public SKRect Button =>
        SKRect.Create((Width - ButtonWidth) / 2 * scale, ButtonTop * scale, ButtonWidth * scale, ButtonHeight * scale);

    // Each line is written in a band 1.6 times its size, the headline's wider to set it apart; the detail has air
    // above it and a line's height between it and the button.
    private float ButtonTop => Top + HeadlineSize * 1.9f + _lines.Length * TextSize * 1.6f + DetailSize * 3.2f;

    public SKBitmap Draw(NoticeButton button)
    {
        var size = Size;
        var bitmap = new SKBitmap(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(Ink);
        using var paint = new SKPaint { IsAntialias = true };

        // A panel inset from the window's edge, its trim a little further in, as on the game's own panels.
        var panel = SKRect.Create(size.Width, size.Height);
        panel.Inflate(-6 * scale, -6 * scale);
        paint.Color = Panel;
        canvas.DrawRoundRect(panel, 10 * scale, 10 * scale, paint);
        panel.Inflate(-5 * scale, -5 * scale);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = MathF.Max(1, 1.2f * scale);
        paint.Color = Gold;
        canvas.DrawRoundRect(panel, 6 * scale, 6 * scale, paint);
        paint.Style = SKPaintStyle.Fill;

        var top = Top;
        WriteLine(canvas, notice.Headline, HeadlineSize, PaleGold, ref top, 1.9f);
        foreach (var line in _lines)
        {
            WriteLine(canvas, line, TextSize, Paper, ref top, 1.6f);
        }

        top += DetailSize * 0.6f;
        WriteLine(canvas, notice.Detail, DetailSize, Paper.WithAlpha(170), ref top, 1.6f);

        DrawButton(canvas, button);
        return bitmap;
    }

    private void DrawButton(SKCanvas canvas, NoticeButton state)
    {
        using var paint = new SKPaint { IsAntialias = true };
        var box = Button;
        paint.Color = state switch
        {
            NoticeButton.Hovered => Mix(Jade, SKColors.White, 0.3f),
            NoticeButton.Pressed => Mix(Jade, Ink, 0.25f),
            _ => Jade,
        };
        canvas.DrawRoundRect(box, box.Height / 2, box.Height / 2, paint);

        var top = ButtonTop;
        using var font = Font(TextSize * 1.05f);
        font.Embolden = true;
        top += (ButtonHeight - TextSize * 1.05f * 1.6f) / 2;
        Write(canvas, ButtonText, font, Ink, ref top, 1.6f);
    }

    /// <summary>Centred on one line; too wide, it shrinks, and below the least size its middle gives way.</summary>
    private void WriteLine(SKCanvas canvas, string text, float size, SKColor color, ref float top, float spacing)
    {
        var room = (Width - 2 * Side) * scale;
        using var font = Font(size);
        while (font.MeasureText(text) > room && font.Size > LeastDetailSize * scale)
        {
            font.Size = MathF.Max(LeastDetailSize * scale, font.Size * 0.94f);
        }

        var whole = text;
        for (var cut = 1; font.MeasureText(text) > room && cut < whole.Length; cut++)
        {
            var kept = whole.Length - cut;
            text = string.Concat(whole.AsSpan(0, kept - kept / 2), "…", whole.AsSpan(whole.Length - kept / 2));
        }

        Write(canvas, text, font, color, ref top, spacing * size / (font.Size / scale));
    }

    /// <summary>Writes in a band of <paramref name="spacing"/> times the font's size, its letters in the band's middle.</summary>
    private void Write(SKCanvas canvas, string text, SKFont font, SKColor color, ref float top, float spacing)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        var band = font.Size * spacing;
        var metrics = font.Metrics;
        var baseline = top * scale + (band - (metrics.Descent - metrics.Ascent)) / 2 - metrics.Ascent;
        canvas.DrawText(text, Width * scale / 2, baseline, SKTextAlign.Center, font, paint);
        top += band / scale;
    }

    private static SKColor Mix(SKColor from, SKColor to, float share) =>
        new(
            (byte)(from.Red + (to.Red - from.Red) * share),
            (byte)(from.Green + (to.Green - from.Green) * share),
            (byte)(from.Blue + (to.Blue - from.Blue) * share)
        );

    private SKFont Font(float size) =>
        new(typeface, size * scale)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.Slight,
            Subpixel = true,
        };
}
