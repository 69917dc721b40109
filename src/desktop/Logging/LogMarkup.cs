using System.Text.RegularExpressions;

namespace Ulmo.Desktop;

/// <summary>Turns the log's colour and bold tags into terminal codes, or drops them.</summary>
internal static partial class LogMarkup
{
    private const string DefaultColor = "\e[39m";

    [GeneratedRegex("<color=(?<color>[#A-Za-z0-9]+)>|</color>|</?b>")]
    private static partial Regex Tag { get; }

    /// <summary>Control characters but tab and line feed: a server's text must not steer the terminal.</summary>
    [GeneratedRegex(@"[\p{Cc}-[\t\n]]")]
    private static partial Regex Control { get; }

    public static string ToPlain(string text) => Tag.Replace(Control.Replace(text, ""), "");

    public static string ToTerminal(string text)
    {
        Stack<string> colors = [];
        return Tag.Replace(Control.Replace(text, ""), tag => Translate(tag, colors)) + "\e[0m";
    }

    private static string Translate(Match tag, Stack<string> colors)
    {
        switch (tag.Value)
        {
            case "<b>":
                return "\e[1m";
            case "</b>":
                return "\e[22m";
            case "</color>":
                colors.TryPop(out _);
                return colors.TryPeek(out var outer) ? outer : DefaultColor;
            default:
                colors.Push(
                    // White is for a dark console; the terminal's own colour can be read on any.
                    Color.TryParse(tag.Groups["color"].ValueSpan, out var color)
                    && color != Color.White
                        ? $"\e[38;2;{color.R * 255:F0};{color.G * 255:F0};{color.B * 255:F0}m"
                        : DefaultColor
                );
                return colors.Peek();
        }
    }
}
