namespace HotfixGamePlay.UI;

/// <summary>How the screens write names and prices.</summary>
public static class Texts
{
    /// <summary>A name as it stands in a sentence: in brackets and in the colour of its quality.</summary>
    public static string Named(string name, int quality) => UIUtil.GetTextWithColorByQuality(quality, $"[{name}]");

    public static string Named(int itemId)
    {
        var item = ItemUtil.GetItemInfo(itemId);
        return Named(item.Name, item.Quality);
    }

    /// <summary>Red when the player cannot pay it, and so is whatever follows it.</summary>
    public static string Price(int itemId, long count) =>
        ItemUtil.IsEnough(itemId, count) ? $"{count}" : $"<color=red>{count}";
}
