using System.Text;

namespace Ulmo.Engine;

/// <summary>A character as it is to be shown.</summary>
/// <param name="Glyph">Its shape and width.</param>
/// <param name="Index">Where it stands in the source text.</param>
/// <param name="Color">Null outside colour tags.</param>
/// <param name="IsBold">True inside bold tags.</param>
internal readonly record struct Letter(Glyph Glyph, int Index, Color? Color, bool IsBold);

/// <summary>
/// Reads <c>&lt;color=…&gt;</c> and <c>&lt;b&gt;</c>. An unclosed tag lasts to the end; any other is text.
/// </summary>
internal static class RichText
{
    private const int LongestTag = 24;

    private static readonly Stack<Color> Colors = [];

    /// <param name="isOneLine">Line feeds are read as spaces.</param>
    /// <param name="room">
    /// In font sizes. Reading stops at the first letter that ends beyond it, so a text of any length costs only what can
    /// be shown of it.
    /// </param>
    public static void Read(
        string text,
        bool hasTags,
        List<Letter> letters,
        bool isOneLine = false,
        float room = float.PositiveInfinity
    )
    {
        letters.Clear();
        Colors.Clear();
        int boldDepth = 0;
        float pen = 0;
        for (int i = 0, length; i < text.Length && pen <= room; i += length)
        {
            if (hasTags && text[i] == '<' && (length = ReadTag(text.AsSpan(i), ref boldDepth)) > 0)
            {
                continue;
            }

            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out length);
            int codePoint = rune.Value == '\t' || (isOneLine && rune.Value == '\n') ? ' ' : rune.Value;
            if (codePoint is '\n' or >= ' ')
            {
                Color? color = Colors.Count > 0 ? Colors.Peek() : null;
                var glyph = Font.Main[codePoint];
                letters.Add(new Letter(glyph, i, color, boldDepth > 0));
                pen += glyph.Advance;
            }
        }
    }

    /// <returns>The length of the tag at the start of the text; 0 when it is none.</returns>
    private static int ReadTag(ReadOnlySpan<char> text, ref int boldDepth)
    {
        int end = text[..Math.Min(text.Length, LongestTag)].IndexOf('>');
        switch (end < 0 ? [] : text[1..end])
        {
            case "b":
                boldDepth++;
                break;
            case "/b":
                boldDepth = Math.Max(boldDepth - 1, 0);
                break;
            case "/color":
                Colors.TryPop(out _);
                break;
            case var tag when tag.StartsWith("color=") && TryReadColor(tag["color=".Length..], out var color):
                Colors.Push(color);
                break;
            default:
                return 0;
        }

        return end + 1;
    }

    // Pure red and blue can hardly be read on a dark panel, and pure green glares.
    private static bool TryReadColor(ReadOnlySpan<char> name, out Color color) =>
        Color.TryParse(
            name switch
            {
                "red" => "#ff5c4d",
                "green" => "#6fe38a",
                "blue" => "#62b4ff",
                _ => name,
            },
            out color
        );
}
