using System.Diagnostics.CodeAnalysis;

namespace Ulmo.Server;

/// <param name="Code">In capitals, the form in which redemptions are recorded.</param>
/// <param name="Written">As the file has it, for messages.</param>
/// <param name="Items">Counts by item id.</param>
internal sealed record Gift(string Code, string Written, Dictionary<int, int> Items);

/// <summary>
/// The codes that can be redeemed. Letter case and surrounding spaces do not matter. None is paid until the gifts of
/// the file have been checked by the game's rules, and then none that the rules refuse.
/// </summary>
internal sealed class RedeemableGifts
{
    private readonly string _path;
    private readonly Dictionary<string, Gift> _gifts = [];

    // The codes that the last rules refuse; null until rules are given.
    private volatile HashSet<string>? _refused;

    private RedeemableGifts(string path) => _path = path;

    /// <summary>Whether the gifts have been checked by rules.</summary>
    public bool IsOpen => _refused is not null;

    /// <summary>Reads the file whole, so that the service starts with every gift of it or not at all.</summary>
    /// <exception cref="InvalidDataException">
    /// The file is not a map from codes to item counts, or it holds a gift that no tables would let the game grant.
    /// </exception>
    public static RedeemableGifts Load(string path)
    {
        var codes = new RedeemableGifts(path);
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

    /// <summary>Pays from now on the gifts that the game grants whole by these rules, and no other.</summary>
    /// <returns>Why each of the others is refused, in a line that names the file and the code.</returns>
    public IReadOnlyList<string> Open(GiftRules rules)
    {
        var refusals = _gifts
            .Values.Select(gift => (gift, Reason: rules.Refusal(gift.Items)))
            .Where(refusal => refusal.Reason is not null)
            .ToList();
        _refused = [.. refusals.Select(refusal => refusal.gift.Code)];
        return
        [
            .. refusals.Select(refusal =>
                $"{_path}: the gift \"{refusal.gift.Written}\" is refused: {refusal.Reason}."
            ),
        ];
    }

    /// <summary>Whether the last rules refuse the gift; so are all before any rules.</summary>
    public bool IsRefused(Gift gift) => _refused?.Contains(gift.Code) ?? true;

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
