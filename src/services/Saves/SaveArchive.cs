using System.Text.Json;

namespace Ulmo.Services;

/// <summary>
/// Typed values by key that survive a kill, a damaged file and a full disk. All values are held in memory; what one
/// frame saves reaches the file in one transaction.
/// </summary>
public sealed class SaveArchive
{
    private readonly ArchiveFile _file;
    private readonly SaveFormat _format;
    private readonly Dictionary<string, byte[]> _values;
    private readonly Dictionary<string, (object Value, Type Type)> _saved = [];
    private readonly HashSet<string> _unwritten = [];
    private HeldEntries _held = HeldEntries.None;
    private bool _mustRebuild;

    /// <exception cref="IOException">The file is there but cannot be read now. It is left alone.</exception>
    internal SaveArchive(string path, SaveFormat format)
    {
        _file = new ArchiveFile(path);
        _format = format;

        var copy = new ArchiveFile(path + ".bak");
        var values = TryRead(_file);
        if (values is { Count: > 0 })
        {
            _values = values;
            Attempt(() => copy.Replace(values), copy);
            return;
        }

        // Keys are never removed, so an archive that is empty or gone while it has a copy was lost.
        var isUnreadable = values is null && _file.Exists;
        if (copy.Exists && !isUnreadable)
        {
            FrameworkLog.Error($"Save archive '{path}' is damaged: it is empty or gone.");
        }

        var restored = TryRead(copy);
        var damaged = isUnreadable || copy.Exists;
        _values = restored ?? [];
        _mustRebuild = damaged;
        if (damaged)
        {
            Recovery = restored is null ? SaveRecovery.StartedAnew : SaveRecovery.RestoredFromCopy;
        }

        if (restored is null && copy.Exists)
        {
            Attempt(copy.MoveAside, copy);
        }
    }

    public SaveRecovery Recovery { get; }

    internal string Path => _file.Path;

    /// <summary>True from a commit that failed until one succeeds.</summary>
    internal bool IsFailing => FailingSince is not null;

    /// <summary>When, in seconds of the game's clock, the commits began to fail; null while they succeed.</summary>
    internal double? FailingSince { get; private set; }

    /// <summary>Whether the player has been told of the present run of failures.</summary>
    internal bool IsStallTold { get; set; }

    public bool Has(string key) => _saved.ContainsKey(key) || _values.ContainsKey(key);

    /// <summary>
    /// A new object read from what is stored under the key; <paramref name="fallback"/> if nothing is.
    /// </summary>
    public T Load<T>(string key, T fallback)
    {
        // What was saved stays noted: it may change again before the frame ends.
        var json =
            _saved.TryGetValue(key, out var saved)
                ? JsonSerializer.SerializeToUtf8Bytes(saved.Value, saved.Type, _format.Json)
            : _values.TryGetValue(key, out var stored) ? _held.Without(key, stored)
            : null;
        return json is null ? fallback : JsonSerializer.Deserialize<T>(json, _format.Json)!;
    }

    /// <summary>
    /// Stores the value as it stands at the end of the frame: saving a record many times costs no more than once.
    /// </summary>
    public void Save<T>(string key, T value)
        where T : notnull => _saved[key] = (value, typeof(T));

    /// <summary>
    /// Writes all that is not in the file yet. A failure is logged once, and the values wait for the next commit.
    /// </summary>
    /// <param name="now">The game's clock, in seconds.</param>
    internal void Commit(double now)
    {
        Serialize();
        if (_unwritten.Count == 0 && !_mustRebuild)
        {
            return;
        }

        try
        {
            Write();
            _unwritten.Clear();
            if (IsFailing)
            {
                FrameworkLog.Info($"Save archive '{_file.Path}' is written again.");
            }

            FailingSince = null;
            IsStallTold = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!IsFailing)
            {
                FrameworkLog.Error($"Can not write save archive '{_file.Path}', will keep trying: {e.Message}");
            }

            FailingSince ??= now;
        }
    }

    /// <summary>
    /// Turns what was saved into JSON, so that later changes to the records do not get into this frame's state.
    /// </summary>
    internal void Serialize()
    {
        foreach (var (key, (value, type)) in _saved)
        {
            // Removed first: a record that cannot be written must not block all later saves.
            _saved.Remove(key);
            var json = _held.With(key, JsonSerializer.SerializeToUtf8Bytes(value, type, _format.Json));
            if (!_values.TryGetValue(key, out var old) || !json.AsSpan().SequenceEqual(old))
            {
                _values[key] = json;
                _unwritten.Add(key);
            }
        }

        NoteTables();
    }

    internal void Close(double now)
    {
        Commit(now);
        _file.Dispose();
    }

    private static void Attempt(Action step, ArchiveFile copy)
    {
        try
        {
            step();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FrameworkLog.Error($"Can not write the safety copy '{copy.Path}': {e.Message}");
        }
    }

    private Dictionary<string, byte[]>? TryRead(ArchiveFile file)
    {
        if (!file.Exists)
        {
            return null;
        }

        try
        {
            var values = file.Read();
            _held = _format.Verify(values);
            return values;
        }
        catch (InvalidDataException e)
        {
            FrameworkLog.Error($"Save archive '{file.Path}' is damaged: {e.Message}");
            return null;
        }
        catch (SaveNeedsUpdateException e)
        {
            FrameworkLog.Warning($"Save archive '{file.Path}' needs the tables that it was written under: {e.Message}");
            throw;
        }
    }

    /// <summary>
    /// Notes this start's tables with the first write, once they know every value; while entries are held aside the
    /// note names no tables, so that every start judges the archive as written under other tables.
    /// </summary>
    private void NoteTables()
    {
        if (_format.Tables == "" || (_unwritten.Count == 0 && !_mustRebuild))
        {
            return;
        }

        var note = SaveFormat.Note(_held.IsEmpty ? _format.Tables : "");
        if (!_values.TryGetValue(SaveFormat.TablesKey, out var old) || !note.AsSpan().SequenceEqual(old))
        {
            _values[SaveFormat.TablesKey] = note;
            _unwritten.Add(SaveFormat.TablesKey);
        }
    }

    private void Write()
    {
        if (!_mustRebuild && _file.Exists)
        {
            try
            {
                _file.Update(_values, _unwritten);
                return;
            }
            catch (InvalidDataException e)
            {
                FrameworkLog.Error($"Save archive '{_file.Path}' was damaged during play and is rebuilt: {e.Message}");
                _mustRebuild = true;
            }
        }

        _file.MoveAside();
        _file.Replace(_values);
        _mustRebuild = false;
    }
}
