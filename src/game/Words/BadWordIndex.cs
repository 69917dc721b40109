using System.Collections;

namespace HotfixGamePlay;

/// <summary>A set of words, with tables by character that rule most places of a text out without a look into the set.</summary>
internal sealed class BadWordIndex
{
    private const int CodeUnits = char.MaxValue + 1;
    private const int MaskBits = 8;

    private readonly HashSet<string> illegalWordSet = [];

    /// <summary>Bit i: the character stands at position i of some word. The last bit covers all later positions too.</summary>
    private readonly byte[] charPos_InAllIllegalWords = new byte[CodeUnits];

    /// <summary>Bit i: a word of i + 1 characters starts with the character. The last bit covers longer words too.</summary>
    private readonly byte[] lengths_StartWithKey = new byte[CodeUnits];

    /// <summary>The longest word that starts with the character; 255 stands for any length.</summary>
    private readonly byte[] maxLength_StartWithKey = new byte[CodeUnits];
    private readonly BitArray isHasIllegalWord_EndWithKey = new(CodeUnits);

    public bool IsEmpty => illegalWordSet.Count == 0;

    public void Add(string word)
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
    public IEnumerable<(int Start, int Length)> FindAll(string text)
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

    private bool IsFirstCharOfIllegalWords(char character) => maxLength_StartWithKey[character] != 0;

    private bool HasIllegalWord_LengthIs1_StartWithKey(char character) => (lengths_StartWithKey[character] & 1) != 0;

    private bool IsNthCharOfIllegalWords(char character, int position) =>
        (charPos_InAllIllegalWords[character] & BitOf(position)) != 0;

    private bool IsEndCharOfIllegalWords(char character) => isHasIllegalWord_EndWithKey[character];

    private int FindFirstChar_IsFirstCharOfIllegalWords(string text, int start)
    {
        while (start < text.Length && !IsFirstCharOfIllegalWords(text[start]))
        {
            start++;
        }

        return start;
    }

    private bool HasIllegalWord_StartWithCurPos(string text, int cur, out int end)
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
}
