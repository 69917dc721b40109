namespace Ulmo.Engine;

/// <summary>Where a line may end: between any two Chinese characters, but never inside a word or a number.</summary>
internal static class LineBreaks
{
    private const string NeverFirst = "，。、；：？！）》」』】〕〉”’…—～·％℃,.;:?!)]}%";
    private const string NeverLast = "（《「『【〔〈“‘￥([{+";

    public static bool IsAllowed(int before, int after)
    {
        if (IsSpace(after) || Holds(NeverFirst, after) || Holds(NeverLast, before))
        {
            return false;
        }

        return IsSpace(before) || IsWide(before) || IsWide(after);
    }

    public static bool IsSpace(int codePoint) => codePoint is ' ' or '\u3000';

    // From the CJK radicals on: ideographs, kana, full-width forms and emoji.
    private static bool IsWide(int codePoint) => codePoint >= 0x2E80;

    private static bool Holds(string set, int codePoint) => codePoint <= char.MaxValue && set.Contains((char)codePoint);
}
