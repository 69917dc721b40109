using System.Text.Json;

namespace Main.Runtime;

/// <summary>Reads language data: a JSON object that maps each language's name to its texts by row id.</summary>
public sealed class UlmoLocalizationHelper : Component, ILanguageParser
{
    public bool ParseData(LocalizationService localization, string data, object? userData)
    {
        Logger.Info($"{localization.Language}");
        Logger.Info(data);
        try
        {
            var languages = JsonSerializer.Deserialize<Dictionary<string, Dictionary<int, string>?>>(data);
            if (languages?.GetValueOrDefault($"{localization.Language}") is not { } texts)
            {
                Logger.Warning($"Can not find {localization.Language} language config  ");
                return false;
            }
            foreach (var (id, text) in texts)
            {
                localization.SetText($"{id}", text);
            }
            return true;
        }
        catch (JsonException error)
        {
            Logger.Warning($"Can not parse dictionary string with exception '{error}'.");
            return false;
        }
    }
}
