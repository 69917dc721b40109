using System.Collections;
using System.Text;

namespace HotfixGamePlay;

/// <summary>
/// Finds forbidden words, whatever their case and whatever symbols stand between their letters. Tables by character
/// rule most places of a text out without a look into the set of words.
/// </summary>
public static class BadWordChecker
{
    private const int CodeUnits = char.MaxValue + 1;
    private const int MaskBits = 8;

    private static readonly HashSet<string> illegalWordSet = [];

    /// <summary>
    /// Bit i: the character stands at position i of some word. The last bit covers all later positions too.
    /// </summary>
    private static readonly byte[] charPos_InAllIllegalWords = new byte[CodeUnits];

    /// <summary>
    /// Bit i: a word of i + 1 characters starts with the character. The last bit covers longer words too.
    /// </summary>
    private static readonly byte[] lengths_StartWithKey = new byte[CodeUnits];

    /// <summary>The longest word that starts with the character; 255 stands for any length.</summary>
    private static readonly byte[] maxLength_StartWithKey = new byte[CodeUnits];
    private static readonly BitArray isHasIllegalWord_EndWithKey = new(CodeUnits);

    private static bool isInit => illegalWordSet.Count > 0;

    /// <summary>Loads the list that ships with the game, once. Without one, every text passes.</summary>
    public static void Init()
    {
        if (!isInit)
        {
            AddWords(BuiltInAssets.ReadText("badword") ?? "");
        }
    }

    /// <param name="list">One word to a line.</param>
    public static void AddWords(string list)
    {
        foreach (var word in list.Split('\n').Select(line => Normalize(line.Trim())).Where(word => word.Length > 0))
        {
            Add(word);
        }
    }

    public static bool IsExistIllegalWords(string text) => FindAll(Normalize(text)).Any();

    /// <summary>The length of the shortest word at each index where one starts, in a text without symbols.</summary>
    public static Dictionary<int, int> DetectIllegalWords(string text) =>
        FindAll(text.ToLowerInvariant()).ToDictionary();

    /// <summary>Masks the letters of every word found; the symbols between them stay.</summary>
    public static string Filter(string text, char mask = '*')
    {
        var letters = RemoveSymbolsToSkip(text, out var removed);
        var builder = new StringBuilder(letters);
        foreach (var (start, length) in DetectIllegalWords(letters))
        {
            builder.Remove(start, length).Insert(start, new string(mask, length));
        }

        AddRemovedSymbol(builder, removed);
        return builder.ToString();
    }

    public static string RemoveSymbolsToSkip(string text) => RemoveSymbolsToSkip(text, out _);

    /// <param name="removed">The symbols with their indexes in <paramref name="text"/>, the last one first.</param>
    public static string RemoveSymbolsToSkip(string text, out List<(int Index, char Symbol)> removed)
    {
        removed = [.. text.Index().Where(entry => SkippedSymbols.Contains(entry.Item)).Reverse()];
        return string.Concat(text.Where(character => !SkippedSymbols.Contains(character)));
    }

    public static void AddRemovedSymbol(StringBuilder builder, IEnumerable<(int Index, char Symbol)> removed)
    {
        foreach (var (index, symbol) in removed.Order())
        {
            builder.Insert(index, symbol);
        }
    }

    public static bool IsFirstCharOfIllegalWords(char character) => maxLength_StartWithKey[character] != 0;

    public static bool HasIllegalWord_LengthIs1_StartWithKey(char character) =>
        (lengths_StartWithKey[character] & 1) != 0;

    public static bool IsNthCharOfIllegalWords(char character, int position) =>
        position >= MaskBits || (charPos_InAllIllegalWords[character] & BitOf(position)) != 0;

    public static bool IsEndCharOfIllegalWords(char character) => isHasIllegalWord_EndWithKey[character];

    /// <returns>The length of the text if there is none.</returns>
    public static int FindFirstChar_IsFirstCharOfIllegalWords(string text, int start)
    {
        while (start < text.Length && !IsFirstCharOfIllegalWords(text[start]))
        {
            start++;
        }

        return start;
    }

    public static bool HasIllegalWord_StartWithCurPos(string text, int cur) =>
        HasIllegalWord_StartWithCurPos(text, cur, out _);

    /// <summary>Looks for the shortest word of two or more characters that starts there.</summary>
    /// <param name="end">The index of its last character.</param>
    public static bool HasIllegalWord_StartWithCurPos(string text, int cur, out int end)
    {
        var longest = maxLength_StartWithKey[text[cur]];
        var limit = longest == byte.MaxValue ? text.Length : Math.Min(text.Length, cur + longest);
        for (end = cur + 1; end < limit && IsNthCharOfIllegalWords(text[end], end - cur); end++)
        {
            if (IsEndCharOfIllegalWords(text[end]) && illegalWordSet.Contains(text[cur..(end + 1)]))
            {
                return true;
            }
        }

        return false;
    }

    private static void Add(string word)
    {
        foreach (var (position, character) in word.Index())
        {
            charPos_InAllIllegalWords[character] |= BitOf(position);
        }

        lengths_StartWithKey[word[0]] |= BitOf(word.Length - 1);
        maxLength_StartWithKey[word[0]] = Math.Max(maxLength_StartWithKey[word[0]], byte.CreateSaturating(word.Length));
        isHasIllegalWord_EndWithKey[word[^1]] = true;
        illegalWordSet.Add(word);
    }

    /// <summary>The shortest word at every index where one starts. Words may overlap.</summary>
    private static IEnumerable<(int Start, int Length)> FindAll(string text)
    {
        for (var start = 0; (start = FindFirstChar_IsFirstCharOfIllegalWords(text, start)) < text.Length; start++)
        {
            if (HasIllegalWord_LengthIs1_StartWithKey(text[start]))
            {
                yield return (start, 1);
            }
            else if (HasIllegalWord_StartWithCurPos(text, start, out var end))
            {
                yield return (start, end - start + 1);
            }
        }
    }

    private static byte BitOf(int position) => (byte)(1 << Math.Min(position, MaskBits - 1));

    private static string Normalize(string text) => RemoveSymbolsToSkip(text).ToLowerInvariant();
}
