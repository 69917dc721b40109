using System.Text.Json;

namespace Ulmo.Server;

/// <param name="Code">In capitals, the form in which redemptions are recorded.</param>
/// <param name="Items">Counts by item id.</param>
internal sealed record Gift(string Code, Dictionary<int, int> Items);

/// <summary>The codes that can be redeemed. Letter case and surrounding spaces do not matter.</summary>
internal sealed class GiftCodes
{
    private readonly Dictionary<string, Gift> _gifts = [];

    /// <exception cref="InvalidDataException">The file is not a map from codes to item counts.</exception>
    public static GiftCodes Load(string path)
    {
        var codes = new GiftCodes();
        foreach (var (written, items) in Read(path))
        {
            var code = Normalize(written);
            if (code == "" || items is not { Count: > 0 } || items.Any(item => item.Key <= 0 || item.Value <= 0))
            {
                throw new InvalidDataException($"{path}: a gift needs a code, and items with positive ids and counts.");
            }

            if (!codes._gifts.TryAdd(code, new Gift(code, items)))
            {
                throw new InvalidDataException($"{path}: two codes differ only in case or spaces.");
            }
        }

        return codes;
    }

    public Gift? Find(string code) => _gifts.GetValueOrDefault(Normalize(code));

    private static string Normalize(string code) => code.Trim().ToUpperInvariant();

    private static Dictionary<string, Dictionary<int, int>> Read(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            return JsonSerializer.Deserialize(file, ServiceJson.Default.GiftCodeFile) ?? throw new JsonException();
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
