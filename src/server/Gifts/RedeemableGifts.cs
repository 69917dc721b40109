using System.Diagnostics.CodeAnalysis;

namespace Ulmo.Server;

/// <param name="Code">In capitals, the form in which redemptions are recorded.</param>
/// <param name="Written">As the file has it, for messages.</param>
/// <param name="Items">Counts by item id.</param>
internal sealed record Gift(string Code, string Written, Dictionary<int, int> Items);

/// <summary>
/// The codes that can be redeemed. Letter case and surrounding spaces do not matter. None is paid until every gift of
/// the file has been checked by the game's rules.
/// </summary>
internal sealed class GiftCodes
{
    private readonly string _path;
    private readonly Dictionary<string, Gift> _gifts = [];
    private volatile bool _isOpen;

    private GiftCodes(string path) => _path = path;

    /// <summary>Whether the gifts have been checked by the last rules given, and passed.</summary>
    public bool IsOpen => _isOpen;

    /// <summary>Reads the file whole, so that the service starts with every gift of it or not at all.</summary>
    /// <exception cref="InvalidDataException">
    /// The file is not a map from codes to item counts, or it holds a gift that no tables would let the game grant.
    /// </exception>
    public static GiftCodes Load(string path)
    {
        var codes = new GiftCodes(path);
        foreach (var (written, items) in Read(path))
        {
            var code = Normalize(written);
            if (code == "")
            {
                throw new InvalidDataException($"{path}: a gift needs a code.");
            }

            if (Refuses(items, out var reason))
            {
                throw new InvalidDataException($"{path}: the gift \"{written}\" is refused: {reason}.");
            }

            if (!codes._gifts.TryAdd(code, new Gift(code, written, items)))
            {
                throw new InvalidDataException(
                    $"{path}: the code \"{written}\" is there twice, in case or spaces apart."
                );
            }
        }

        return codes;
    }

    /// <summary>Pays the gifts from now on, if the game grants every one of them whole.</summary>
    /// <exception cref="InvalidDataException">A gift that the game would refuse; then none is paid.</exception>
    public void Open(GiftRules rules)
    {
        _isOpen = false;
        foreach (var gift in _gifts.Values)
        {
            if (rules.Refusal(gift.Items) is { } reason)
            {
                throw new InvalidDataException($"{_path}: the gift \"{gift.Written}\" is refused: {reason}.");
            }
        }

        _isOpen = true;
    }

    public Gift? Find(string code) => _gifts.GetValueOrDefault(Normalize(code));

    /// <summary>Whether the game refuses the gift whatever its tables hold.</summary>
    private static bool Refuses(
        [NotNullWhen(false)] Dictionary<int, int>? items,
        [NotNullWhen(true)] out string? reason
    )
    {
        reason =
            items is null or { Count: 0 } ? "it grants nothing"
            : items.Where(item => item.Value <= 0).Take(1).ToList() is [var (item, count)]
                ? $"item {item} has a count of {count}, and a count must be at least 1"
            : null;
        return reason is not null;
    }

    private static string Normalize(string code) => code.Trim().ToUpperInvariant();

    private static Dictionary<string, Dictionary<int, int>?> Read(string path) =>
        JsonFile.Read(path, GiftJson.Default.GiftCodeFile, """{ "CODE": { "item id": count } }""");
}
