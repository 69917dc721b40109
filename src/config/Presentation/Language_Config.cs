using System.Text.Json;

namespace cfg.Ulmo;

/// <summary>A text in both languages.</summary>
public sealed class Language_Config(ConfigReader reader) : ConfigRow
{
    public int Id { get; } = reader.ReadInt();
    public string English { get; } = reader.ReadString();
    public string Schinese { get; } = reader.ReadString();

    public static Language_Config DeserializeLanguage_Config(ConfigReader reader) => new(reader);
}

public sealed class TbLanguage_Config(ConfigReader reader)
    : KeyedTable<int, Language_Config>(reader, Language_Config.DeserializeLanguage_Config, row => row.Id)
{
    /// <summary>The whole table as the JSON that localisation parses: for each language, the texts by id.</summary>
    public string ToLanguageJson() =>
        JsonSerializer.Serialize(
            new
            {
                English = DataList.ToDictionary(row => row.Id, row => row.English),
                ChineseSimplified = DataList.ToDictionary(row => row.Id, row => row.Schinese),
            }
        );
}
