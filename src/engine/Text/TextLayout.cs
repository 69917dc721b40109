using System.Runtime.InteropServices;

namespace Ulmo.Engine;

/// <summary>
/// The letters from <paramref name="Start"/> up to <paramref name="End"/>; the width is in font sizes.
/// </summary>
internal readonly record struct TextLine(int Start, int End, float Width);

/// <summary>A text broken into lines. It needs only the widths of glyphs, never their pictures.</summary>
internal sealed class TextLayout
{
    // Text that was measured and is then given exactly that room must still fit it.
    private const float Slack = 0.01f;

    private readonly List<Letter> _letters = [];
    private readonly List<TextLine> _lines = [];

    public ReadOnlySpan<Letter> Letters => CollectionsMarshal.AsSpan(_letters);

    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(_lines);

    public float FontSize { get; private set; }

    /// <summary>From the top of the first line's characters to the bottom of the last one's.</summary>
    public Vector2 Size { get; private set; }

    public void SetText(string text, bool hasTags) => RichText.Read(text, hasTags, _letters);

    /// <summary>
    /// What fits of the text on one line of <paramref name="width"/> font sizes. A text that is longer ends in "…",
    /// after its last whole letter that leaves room for it.
    /// </summary>
    public void SetCutText(string text, bool hasTags, float width)
    {
        float room = width + Slack;
        RichText.Read(text, hasTags, _letters, isOneLine: true, room);
        float pen = 0;
        foreach (ref readonly var letter in Letters)
        {
            pen += letter.Glyph.Advance;
        }

        if (pen <= room || _letters.Count == 0)
        {
            return;
        }

        var ellipsis = Font.Main['…'];
        var last = _letters[^1];
        while (
            _letters.Count > 0 && (pen + ellipsis.Advance > room || LineBreaks.IsSpace(_letters[^1].Glyph.CodePoint))
        )
        {
            pen -= _letters[^1].Glyph.Advance;
            _letters.RemoveAt(_letters.Count - 1);
        }

        _letters.Add(last with { Glyph = ellipsis });
    }

    /// <param name="fontSize">In screen units.</param>
    /// <param name="lineHeight">From one baseline to the next, in font sizes.</param>
    /// <param name="wrapWidth">Infinite for lines that end only at a line feed.</param>
    public void Arrange(float fontSize, float lineHeight, float wrapWidth)
    {
        _lines.Clear();
        float widest = 0;
        for (int start = 0; start < _letters.Count; )
        {
            var line = NextLine(ref start, (wrapWidth + Slack) / fontSize);
            _lines.Add(line);
            widest = MathF.Max(widest, line.Width);
        }

        FontSize = fontSize;
        Size = new Vector2(widest, _lines.Count == 0 ? 0 : 1 + ((_lines.Count - 1) * lineHeight)) * fontSize;
    }

    /// <summary>A single line may be taller than its room: it is still centred well and hides nothing.</summary>
    public bool Fits(Vector2 room) => Size.X <= room.X + Slack && (_lines.Count <= 1 || Size.Y <= room.Y + Slack);

    private TextLine NextLine(ref int next, float room)
    {
        var letters = Letters;
        int start = next;
        float pen = 0;
        float inked = 0;
        TextLine? lastBreak = null;
        for (int i = start; i < letters.Length; i++)
        {
            var glyph = letters[i].Glyph;
            if (glyph.CodePoint == '\n')
            {
                next = i + 1;
                return new TextLine(start, i, inked);
            }

            if (i > start && LineBreaks.IsAllowed(letters[i - 1].Glyph.CodePoint, glyph.CodePoint))
            {
                lastBreak = new TextLine(start, i, inked);
            }

            pen += glyph.Advance;
            if (LineBreaks.IsSpace(glyph.CodePoint))
            {
                continue;
            }

            if (pen > room && i > start)
            {
                // A word longer than the whole line is cut where the line ends.
                var line = lastBreak ?? new TextLine(start, i, inked);
                next = line.End;
                return line;
            }

            inked = pen;
        }

        next = letters.Length;
        return new TextLine(start, letters.Length, inked);
    }
}
