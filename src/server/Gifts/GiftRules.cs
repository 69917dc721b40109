using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ulmo.Server;

/// <summary>
/// What the game grants from a gift, as the packer writes it from the game's tables: a gift that the game would
/// refuse must never be paid, since paying spends the code.
/// </summary>
/// <param name="Items">Every item id of the game's tables.</param>
/// <param name="MadeOneByOne">The items of which each unit is made within one frame and kept in the save.</param>
/// <param name="MostMadeThings">The most units of those that one gift may hold.</param>
internal sealed record GiftRules(
    [property: JsonRequired] HashSet<int> Items,
    [property: JsonRequired] HashSet<int> MadeOneByOne,
    [property: JsonRequired] int MostMadeThings
)
{
    /// <exception cref="InvalidDataException">The file is missing or is not such rules.</exception>
    public static GiftRules Load(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            return JsonSerializer.Deserialize(file, GiftJson.Default.GiftRules) ?? throw new JsonException();
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new InvalidDataException($"{path} is missing: the build writes it from the game's tables.");
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException(
                $"{path}({exception.LineNumber + 1 ?? 1}): expected the items that the game's tables hold.",
                exception
            );
        }
    }

    /// <summary>Whether the game would refuse the gift, which it grants whole or not at all.</summary>
    public bool Refuses([NotNullWhen(false)] Dictionary<int, int>? items, [NotNullWhen(true)] out string? reason)
    {
        reason = items is null or { Count: 0 } ? "it grants nothing" : Refusal(items);
        return reason is not null;
    }

    private string? Refusal(Dictionary<int, int> items)
    {
        foreach (var (item, count) in items)
        {
            if (!Items.Contains(item))
            {
                return $"item {item} is not in the game's tables";
            }

            if (count <= 0)
            {
                return $"item {item} has a count of {count}, and a count must be at least 1";
            }
        }

        var made = items.Where(item => MadeOneByOne.Contains(item.Key)).Sum(item => (long)item.Value);
        return made > MostMadeThings
            ? $"it grants {made} pets, cores and pieces, and the game grants at most {MostMadeThings} at once"
            : null;
    }
}

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, AllowDuplicateProperties = false)]
[JsonSerializable(typeof(GiftRules))]
[JsonSerializable(typeof(Dictionary<string, Dictionary<int, int>?>), TypeInfoPropertyName = "GiftCodeFile")]
internal sealed partial class GiftJson : JsonSerializerContext;
