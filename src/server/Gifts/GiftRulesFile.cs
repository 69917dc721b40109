using System.Text.Json.Serialization;

namespace Ulmo.Server;

/// <summary>
/// The gift rules as the build writes them from the game's tables, for a service that runs without the game.
/// </summary>
internal static class GiftRulesFile
{
    /// <exception cref="InvalidDataException">The file is missing or is not such rules, in one line.</exception>
    public static GiftRules Load(string path)
    {
        RulesJson rules;
        try
        {
            rules = JsonFile.Read(path, GiftJson.Default.RulesJson, "the items that the game's tables hold");
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new InvalidDataException($"{path} is missing: the build writes it from the game's tables.");
        }

        try
        {
            return new GiftRules(rules.Items, rules.MadeOneByOne, rules.MostMadeThings);
        }
        catch (ArgumentException exception)
        {
            throw new InvalidDataException($"{path}: {exception.Message}", exception);
        }
    }
}

/// <param name="Items">Every item id of the game's tables.</param>
/// <param name="MadeOneByOne">Those of which each unit is made on its own.</param>
/// <param name="MostMadeThings">The most units of those that one gift may hold.</param>
internal sealed record RulesJson(
    [property: JsonRequired] int[] Items,
    [property: JsonRequired] int[] MadeOneByOne,
    [property: JsonRequired] int MostMadeThings
);

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    AllowDuplicateProperties = false,
    RespectNullableAnnotations = true
)]
[JsonSerializable(typeof(RulesJson))]
[JsonSerializable(typeof(Dictionary<string, Dictionary<int, int>?>), TypeInfoPropertyName = "GiftCodeFile")]
internal sealed partial class GiftJson : JsonSerializerContext;
