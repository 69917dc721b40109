using System.Text.Json;

namespace Ulmo.Server;

/// <param name="Code">In capitals, the form in which redemptions are recorded.</param>
/// <param name="Items">Counts by item id.</param>
internal sealed record Gift(string Code, Dictionary<int, int> Items);

/// <summary>The codes that can be redeemed. Letter case and surrounding spaces do not matter.</summary>
internal sealed class GiftCodes
{
    private readonly Dictionary<string, Gift> _gifts = [];

    /// <summary>Reads the file whole, so that the service starts with every gift of it or not at all.</summary>
    /// <exception cref="InvalidDataException">
    /// The file is not a map from codes to item counts, or it holds a gift that the game would not grant.
    /// </exception>
    public static GiftCodes Load(string path, GiftRules rules)
    {
        var codes = new GiftCodes();
        foreach (var (written, items) in Read(path))
        {
            var code = Normalize(written);
            if (code == "")
            {
                throw new InvalidDataException($"{path}: a gift needs a code.");
            }

            if (rules.Refuses(items, out var reason))
            {
                throw new InvalidDataException($"{path}: the gift \"{written}\" is refused: {reason}.");
            }

            if (!codes._gifts.TryAdd(code, new Gift(code, items)))
            {
                throw new InvalidDataException(
                    $"{path}: the code \"{written}\" is there twice, in case or spaces apart."
                );
            }
        }

        return codes;
    }

    public Gift? Find(string code) => _gifts.GetValueOrDefault(Normalize(code));

    private static string Normalize(string code) => code.Trim().ToUpperInvariant();

    private static Dictionary<string, Dictionary<int, int>?> Read(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            return JsonSerializer.Deserialize(file, GiftJson.Default.GiftCodeFile) ?? throw new JsonException();
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException(
                $"{path}({exception.LineNumber + 1 ?? 1}): expected {{ \"CODE\": {{ \"item id\": count }} }}.",
                exception
            );
        }
    }
}
