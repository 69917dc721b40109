using System.Text.Json;

namespace Ulmo.Engine;

/// <summary>A few texts by key that outlive the process. They are written on <see cref="Save"/> and on quitting.</summary>
public static class Preferences
{
    private static Dictionary<string, string> _values = [];
    private static string? _path;
    private static bool _changed;

    public static bool Has(string key) => _values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => _values.GetValueOrDefault(key, fallback);

    public static void SetString(string key, string value)
    {
        _changed |= _values.GetValueOrDefault(key) != value;
        _values[key] = value;
    }

    public static void Delete(string key) => _changed |= _values.Remove(key);

    /// <summary>Replaces the file in one step, so that a crash leaves the old values or the new, never half.</summary>
    public static void Save()
    {
        if (!_changed || _path is null)
        {
            return;
        }

        var draft = _path + ".tmp";
        File.WriteAllBytes(draft, JsonSerializer.SerializeToUtf8Bytes(_values));
        File.Move(draft, _path, overwrite: true);
        _changed = false;
    }

    internal static void Load(string path)
    {
        _path = path;
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            _values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(path)) ?? [];
        }
        catch (JsonException)
        {
            File.Move(path, path + ".damaged", overwrite: true);
            Log.Warning($"The preferences were unreadable and have been set aside as {path}.damaged.");
        }
    }
}
