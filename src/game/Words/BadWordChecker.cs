using System.Text;

namespace HotfixGamePlay;

/// <summary>Finds forbidden words, whatever their case and whatever symbols stand between their letters.</summary>
public static class BadWordChecker
{
    private static readonly BadWordIndex Words = new();

    /// <summary>Loads the list that ships with the game, once. Without one, every text passes.</summary>
    public static void Init()
    {
        if (Words.IsEmpty)
        {
            AddWords(BuiltInAssets.ReadText("badword") ?? "");
        }
    }

    /// <param name="list">One word to a line.</param>
    public static void AddWords(string list)
    {
        foreach (var word in list.Split('\n').Select(line => Normalize(line.Trim())).Where(word => word.Length > 0))
        {
            Words.Add(word);
        }
    }

    public static bool IsExistIllegalWords(string text) => Words.FindAll(Normalize(text)).Any();

    /// <summary>The length of the shortest word at each index where one starts, in a text without symbols.</summary>
    public static Dictionary<int, int> DetectIllegalWords(string text) =>
        Words.FindAll(text.ToLowerInvariant()).ToDictionary();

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

    private static string Normalize(string text) => RemoveSymbolsToSkip(text).ToLowerInvariant();
}
