/*
 * Turns text into numbers, lists and dates, tests it against patterns and edits it. Conversions go
 * through Parse, which gives a fallback in place of an error, so a caller cannot tell bad text
 * from text that holds the fallback. The list methods split first and then parse each piece. The
 * pattern tests go through Matches, where null is never a match.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace HotfixFramework;

/// <summary>Parsing that never fails, splitting, pattern tests and the compact number format.</summary>
public static partial class StringUtils
{
    /// <summary>
    /// The comma separates the entries, so it is not one itself; "@@" and "--" count only as pairs,
    /// so a single "@" or "-" passes.
    /// </summary>
    private static readonly string[] BadChars = SplitString("@@,+,',--,%,^,&,?,(,),<,>,[,],{,},/,\\,;,:,\",\"\"", ",")!;

    /// <summary>999, 1.2k, 3.4w: thousands from 1,000 and ten-thousands from 10,000.</summary>
    public static string FormatNumber(float number) =>
        number switch
        {
            < 1_000 => $"{number:F0}",
            < 10_000 => $"{number / 1_000:F1}k",
            _ => $"{number / 10_000:F1}w",
        };

    public static bool IsNullOrEmpty([NotNullWhen(false)] this string? value) => string.IsNullOrEmpty(value);

    /// <summary>
    /// Null, malformed or out-of-range text gives 0: "12" is 12, "12a" is 0.
    /// </summary>
    public static int ToInt(string? text) => Parse<int>(text, 0);

    public static long ToLong(string? text) => Parse<long>(text, 0);

    public static short ToShort(string? text) => Parse<short>(text, 0);

    public static float ToFloat(string? text) => Parse<float>(text, 0);

    public static double ToDouble(string? text) => Parse<double>(text, 0);

    /// <summary>
    /// "1,,x,3" split at "," with defValue -1 gives 1, -1, 3: an empty piece is dropped, an
    /// unreadable one keeps its place.
    /// </summary>
    public static List<int> ToInts(string? text, string? strSplit, int defValue = 0) =>
        ParseAll(text, strSplit, defValue);

    public static List<long> ToLongs(string? text, string? strSplit, long defValue = 0) =>
        ParseAll(text, strSplit, defValue);

    public static List<short> ToShorts(string? text, string? strSplit, short defValue = 0) =>
        ParseAll(text, strSplit, defValue);

    public static List<float> ToFloats(string? text, string? strSplit, float defValue = 0) =>
        ParseAll(text, strSplit, defValue);

    public static List<double> ToDoubles(string? text, string? strSplit, double defValue = 0) =>
        ParseAll(text, strSplit, defValue);

    public static List<string> ToStrings(string? text, string? strSplit) => [.. SplitRemoveEmpty(text, strSplit)];

    public static string[] SplitRemoveEmpty(string? text, string? strSplit) =>
        text is null || strSplit is null ? [] : text.Split(strSplit, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Splits at a pattern in which "." is only a dot, and keeps empty pieces. An empty text gives null.
    /// </summary>
    public static string[]? SplitString(string? text, string strSplit) =>
        text.IsNullOrEmpty() ? null
        : text.Contains(strSplit) ? Regex.Split(text, strSplit.Replace(".", @"\."))
        : [text];

    public static string Replace(string? text, string oldchar, string newchar) => text?.Replace(oldchar, newchar) ?? "";

    public static int StrToInt(string? text) => StrToInt(text, -1);

    /// <summary>Accepts only digits after an optional minus, and at most 1,999,999,999.</summary>
    public static int StrToInt(object? value, int defValue)
    {
        var text = value?.ToString();
        // Ten digits are sure to fit an int only when the first is 0 or 1, so "1999999999" passes
        // and "2000000000" gives defValue. A minus counts towards the length, so "-123456789"
        // gives defValue too.
        var isTooLarge = text is { Length: > 10 } or ({ Length: 10 } and not ['0' or '1', ..]);
        // A lone "-" passes the pattern but not Parse, and so gives defValue as well.
        return !isTooLarge && Matches(WholeNumberPattern, text) ? Parse(text, defValue) : defValue;
    }

    public static DateTime StrToDateTime(object? value, DateTime defValue) =>
        value?.ToString() is { Length: <= 20 } text ? Parse(text, defValue) : defValue;

    public static bool ChkBadChar(string? text) => text is not null && BadChars.Any(text.Contains);

    /// <summary>
    /// Removes the entries one after another, so "a+b--c" becomes "abc"; null gives an empty text.
    /// </summary>
    public static string ReplaceBadChar(string? text) =>
        BadChars.Aggregate(text ?? "", (rest, bad) => rest.Replace(bad, ""));

    /// <summary>
    /// Lowers the first character only: "ABC" gives "aBC".
    /// </summary>
    public static string ToLowerCase(string text) =>
        text is [var first, .. var rest] ? char.ToLowerInvariant(first) + rest : text;

    public static string ToUpperFirst(string text) =>
        FirstLetterPattern.Replace(text, first => first.Value.ToUpperInvariant());

    public static string ToToLowerFirst(string text) =>
        FirstLetterPattern.Replace(text, first => first.Value.ToLowerInvariant());

    public static bool IsNumber(string? text) => Matches(NumberPattern, text);

    public static bool IsURL(string? text) => Matches(UrlPattern, text);

    public static bool IsPhoneNumber(string? text) => Matches(PhonePattern, text);

    public static bool IsIdentityNumber(string? text) => Matches(IdentityPattern, text);

    public static bool IsValidEmail(string? text) => Matches(EmailPattern, text);

    [GeneratedRegex(@"^\w")]
    private static partial Regex FirstLetterPattern { get; }

    /// <summary>
    /// \z allows nothing after the last digit, where $ would let a final line break through.
    /// </summary>
    [GeneratedRegex(@"^([-]|[0-9])[0-9]*\z")]
    private static partial Regex WholeNumberPattern { get; }

    /// <summary>
    /// A sign or a leading dot fails: "12.5" matches, "-1" and ".5" do not.
    /// </summary>
    [GeneratedRegex(@"^[0-9]+(\.\w*)?\z")]
    private static partial Regex NumberPattern { get; }

    /// <summary>
    /// The host needs a dot in it, and no port may follow it.
    /// </summary>
    [GeneratedRegex(@"^https?://([\w-]+\.)+[\w-]+(/[\w\- ./?%&=]*)?\z")]
    private static partial Regex UrlPattern { get; }

    [GeneratedRegex(@"^(\d3|\d{3}-)?\d{7,8}\z")]
    private static partial Regex PhonePattern { get; }

    /// <summary>
    /// Tests the form alone: seventeen digits and then a digit or capital X, or fifteen digits.
    /// </summary>
    [GeneratedRegex(@"^(\d{17}[\dX]|\d{15})\z")]
    private static partial Regex IdentityPattern { get; }

    [GeneratedRegex(@"^[\w.+-]+@(\[([0-9]{1,3}\.){3}[0-9]{1,3}\]|([\w-]+\.)+[a-zA-Z]{2,})\z")]
    private static partial Regex EmailPattern { get; }

    private static bool Matches(Regex pattern, string? text) => text is not null && pattern.IsMatch(text);

    /// <summary>
    /// With null as the provider the current culture decides, so "1,5" is one and a half only where
    /// the comma is the decimal sign.
    /// </summary>
    private static T Parse<T>(string? text, T fallback)
        where T : IParsable<T> => T.TryParse(text, null, out var value) ? value : fallback;

    private static List<T> ParseAll<T>(string? text, string? separator, T fallback)
        where T : IParsable<T> => [.. SplitRemoveEmpty(text, separator).Select(piece => Parse(piece, fallback))];
}
