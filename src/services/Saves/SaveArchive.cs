using System.Text.Json;

namespace Ulmo.Services;

/// <summary>
/// Typed values by key that survive a kill, a damaged file and a full disk. All values are held in memory; what one
/// frame saves reaches the file in one transaction.
/// </summary>
public sealed class SaveArchive
{
    private readonly ArchiveFile _file;
    private readonly ArchiveFile _copy;
    private readonly SaveFormat _format;
    private readonly Dictionary<string, (object Value, Type Type)> _saved = [];
    private readonly HashSet<string> _unwritten = [];
    private Dictionary<string, byte[]> _values;

    /// <summary>The values as they were read, which become the safety copy once they have played.</summary>
    private Dictionary<string, byte[]> _asRead;
    private HeldEntries _held = HeldEntries.None;
    private bool _mustRebuild;
    private bool _isRetired;

    /// <exception cref="IOException">The file is there but cannot be read now. It is left alone.</exception>
    internal SaveArchive(string path, SaveFormat format)
    {
        _file = new ArchiveFile(path);
        _copy = new ArchiveFile(path + ".bak");
        _format = format;

        var values = TryRead(_file);
        if (values is { Count: > 0 })
        {
            (_values, _asRead) = (values, new(values));
            return;
        }

        // Keys are never removed, so an archive that is empty or gone while it has a copy was lost.
        var isUnreadable = values is null && _file.Exists;
        if (_copy.Exists && !isUnreadable)
        {
            FrameworkLog.Error($"Save archive '{path}' is damaged: it is empty or gone.");
        }

        var restored = TryRead(_copy);
        var damaged = isUnreadable || _copy.Exists;
        _values = restored ?? [];
        _asRead = new(_values);
        _mustRebuild = damaged;
        if (damaged)
        {
            Recovery = restored is null ? SaveRecovery.StartedAnew : SaveRecovery.RestoredFromCopy;
        }

        if (restored is null && _copy.Exists)
        {
            Attempt(_copy.MoveAside, _copy);
        }
    }

    public SaveRecovery Recovery { get; private set; }

    internal string Path => _file.Path;

    /// <summary>True from a commit that failed until one succeeds.</summary>
    internal bool IsFailing => FailingSince is not null;

    /// <summary>When, in seconds of the game's clock, the commits began to fail; null while they succeed.</summary>
    internal double? FailingSince { get; private set; }

    /// <summary>When, in seconds of the game's clock, the player was last told of the present run of failures.</summary>
    internal double? StallToldAt { get; set; }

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
        where T : notnull
    {
        if (!_isRetired)
        {
            _saved[key] = (value, typeof(T));
        }
    }

    /// <summary>
    /// Makes the values as they were read the safety copy that a damaged archive falls back on. Its owner calls it once
    /// they have been played without a fault, so that a save that cannot be played never replaces the copy.
    /// </summary>
    public void KeepCopy()
    {
        if (_asRead.Count > 0 && !_isRetired)
        {
            Attempt(() => _copy.Replace(_asRead), _copy);
            _asRead = [];
        }
    }

    /// <summary>
    /// Sets the values aside as damaged once playing them has failed: the file is kept as "NAME.damaged-N", and the
    /// safety copy takes its place where it is sound and was not what failed. Otherwise play starts anew.
    /// </summary>
    /// <returns>False when there was nothing to set aside, so that the fault cannot be the save's.</returns>
    public bool Refuse(Exception fault)
    {
        if (_values.Count == 0 || _isRetired)
        {
            return false;
        }

        FrameworkLog.Error($"Save archive '{_file.Path}' is damaged: it could not be played. {fault}");
        var restored = Recovery == SaveRecovery.RestoredFromCopy ? null : TryReadCopy();
        if (restored is null)
        {
            _held = HeldEntries.None;
        }

        _saved.Clear();
        _unwritten.Clear();
        _values = restored ?? [];
        _asRead = new(_values);
        Recovery = restored is null ? SaveRecovery.StartedAnew : SaveRecovery.RestoredFromCopy;
        try
        {
            // The copy is moved, not copied: should it fail as well, the next start finds no copy to fall back on.
            _file.MoveAside();
            if (restored is null)
            {
                _copy.MoveAside();
            }
            else
            {
                _copy.MoveTo(_file.Path);
            }

            _mustRebuild = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FrameworkLog.Error($"Can not set save archive '{_file.Path}' aside, will try again: {e.Message}");
            _mustRebuild = true;
        }

        return true;
    }

    /// <summary>
    /// Writes nothing more in this run. For a run whose records hold part of a save that was refused: what they save
    /// must not reach the file that the next start plays.
    /// </summary>
    public void Retire() => _isRetired = true;

    /// <summary>
    /// Writes all that is not in the file yet. A failure is logged once, and the values wait for the next commit.
    /// </summary>
    /// <param name="now">The game's clock, in seconds.</param>
    internal void Commit(double now)
    {
        Serialize();
        if (_isRetired || _unwritten.Count == 0 && !_mustRebuild)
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
            StallToldAt = null;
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

    /// <summary>The safety copy, where a refusal can fall back on it: one that cannot be read now or needs another
    /// start's tables is no way back for this run, and is set aside with the file.</summary>
    private Dictionary<string, byte[]>? TryReadCopy()
    {
        try
        {
            return TryRead(_copy);
        }
        catch (IOException e)
        {
            FrameworkLog.Error($"Can not fall back on the safety copy '{_copy.Path}': {e.Message}");
            return null;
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
