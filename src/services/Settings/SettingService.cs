using System.Text.Json;

namespace Ulmo.Services;

/// <summary>The player's settings by key. They are written on <see cref="Save"/> and at the quit.</summary>
public sealed class SettingService : Service
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private Dictionary<string, string> _values = [];
    private bool _isChanged;

    private static string FilePath => Path.Combine(Application.DataFolder, "settings.json");

    public bool Has(string key) => _values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => _values.GetValueOrDefault(key, fallback);

    public bool GetBool(string key, bool fallback = false) => Parse(key, fallback);

    public int GetInt(string key, int fallback = 0) => Parse(key, fallback);

    public float GetFloat(string key, float fallback = 0) => Parse(key, fallback);

    public void SetString(string key, string value)
    {
        _isChanged |= _values.GetValueOrDefault(key) != value;
        _values[key] = value;
    }

    public void SetBool(string key, bool value) => SetString(key, value.ToString());

    public void SetInt(string key, int value) => SetString(key, value.ToString());

    public void SetFloat(string key, float value) => SetString(key, value.ToString());

    /// <summary>Replaces the file in one step. A failure is logged, and the next save tries again.</summary>
    /// <returns>Whether the file is up to date.</returns>
    public bool Save()
    {
        if (!_isChanged)
        {
            return true;
        }

        try
        {
            var draft = FilePath + ".tmp";
            File.WriteAllBytes(draft, JsonSerializer.SerializeToUtf8Bytes(_values, Indented));
            File.Move(draft, FilePath, overwrite: true);
            _isChanged = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            FrameworkLog.Error($"Can not write the settings: {error.Message}");
        }

        return !_isChanged;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!File.Exists(FilePath))
        {
            return;
        }

        try
        {
            _values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(FilePath)) ?? [];
        }
        catch (JsonException error)
        {
            FrameworkLog.Warning($"The settings in '{FilePath}' are damaged and were moved aside: {error.Message}");
            File.Move(FilePath, FilePath + ".damaged", overwrite: true);
        }
    }

    protected override void OnDestroy() => Save();

    private T Parse<T>(string key, T fallback)
        where T : IParsable<T> => T.TryParse(_values.GetValueOrDefault(key), null, out var value) ? value : fallback;
}
