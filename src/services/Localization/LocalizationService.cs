namespace Ulmo.Services;

public enum Language
{
    ChineseSimplified,
    English,
}

/// <summary>Reads language data, and adds the texts of the service's language to it.</summary>
public interface ILanguageParser
{
    /// <returns>False when the data is unreadable or lacks the language.</returns>
    bool ParseData(LocalizationService localization, string data, object? userData);
}

/// <summary>The texts of one language by key.</summary>
public sealed class LocalizationService : Service
{
    private readonly Dictionary<string, string> _texts = [];

    public Language Language { get; set; }

    /// <summary>Unless one is set, a parser among the components of this object is used.</summary>
    public ILanguageParser? Parser
    {
        get => field ?? Get<ILanguageParser>();
        set;
    }

    public bool ParseData(string data, object? userData = null) =>
        (Parser ?? throw new FrameworkException("There is no language parser.")).ParseData(this, data, userData);

    /// <summary>A key that is known already gets the new text.</summary>
    public void SetText(string key, string text) => _texts[key] = text;

    public string? FindText(string key) => _texts.GetValueOrDefault(key);
}
