using System.Text.Json;

namespace Ulmo.Engine;

/// <summary>Texts by key in a JSON file. Trouble with the file is logged, and the texts then live in memory.</summary>
public sealed class TextStore
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly string _path;
    private readonly Dictionary<string, string?> _values = [];

    /// <summary>Such a file may hold what the player wants, so it is not written over.</summary>
    private readonly bool _isUnreadable;
    private bool _isChanged;

    /// <param name="fileName">In the data folder.</param>
    public TextStore(string fileName)
    {
        _path = Path.Combine(Application.DataFolder, fileName);
        try
        {
            _values = File.Exists(_path) ? Read(_path) : [];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _isUnreadable = true;
            Log.Error($"Can not read '{_path}': {error.Message}");
        }
    }

    /// <summary>Null for a key without a text; setting null removes the key.</summary>
    public string? this[string key]
    {
        get => _values.GetValueOrDefault(key);
        set
        {
            _isChanged |= this[key] != value;
            if (value is null)
            {
                _values.Remove(key);
            }
            else
            {
                _values[key] = value;
            }
        }
    }

    /// <summary>Replaces the file in one step, so that a crash leaves the old texts or the new, never half.</summary>
    /// <returns>Whether the file is up to date. If not, the next call tries again.</returns>
    public bool Save()
    {
        if (_isChanged && !_isUnreadable)
        {
            try
            {
                Write();
                _isChanged = false;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Can not write '{_path}': {error.Message}");
            }
        }

        return !_isChanged;
    }

    private static Dictionary<string, string?> Read(string path)
    {
        try
        {
            // As text: an editor may have put a byte-order mark in front.
            return JsonSerializer.Deserialize<Dictionary<string, string?>>(File.ReadAllText(path)) ?? [];
        }
        catch (JsonException error)
        {
            File.Move(path, path + ".damaged", overwrite: true);
            Log.Warning($"'{path}' is damaged and was moved aside: {error.Message}");
            return [];
        }
    }

    private void Write()
    {
        string draft = _path + ".tmp";
        using (var file = File.Create(draft))
        {
            JsonSerializer.Serialize(file, _values, Indented);

            // Or a power cut could keep the new name and lose the contents.
            file.Flush(flushToDisk: true);
        }

        File.Move(draft, _path, overwrite: true);
    }
}
