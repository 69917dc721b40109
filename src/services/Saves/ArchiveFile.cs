using Microsoft.Data.Sqlite;

namespace Ulmo.Services;

/// <summary>
/// One SQLite file of keys and UTF-8 JSON values. Damage is an <see cref="InvalidDataException"/>, any other failure an
/// <see cref="IOException"/>.
/// </summary>
internal sealed class ArchiveFile(string path) : IDisposable
{
    private const string LogSuffix = "-wal";

    /// <summary>The one table, as the game makes it. Without its key, a write would add a row beside the old one.</summary>
    private const string Table = "CREATE TABLE records (key TEXT NOT NULL PRIMARY KEY, value TEXT NOT NULL)";

    private static readonly string[] Suffixes = ["", LogSuffix, "-shm", "-journal"];

    private SqliteConnection? _writer;

    public string Path { get; } = path;

    public bool Exists => File.Exists(Path);

    /// <summary>
    /// Reads every value without changing the file, so it works on a full disk and in a read-only folder.
    /// </summary>
    public Dictionary<string, byte[]> Read()
    {
        // SQLite would make a log and its index just to read, unless it is told that the file cannot change.
        var source = File.Exists(Path + LogSuffix) ? Path : $"file:{EscapeForUri(Path)}?immutable=1";
        try
        {
            using var connection = Connect(source, SqliteOpenMode.ReadOnly);
            if (Run(connection, "PRAGMA integrity_check(1)") is string verdict and not "ok")
            {
                throw new InvalidDataException(verdict);
            }

            if (
                Run(connection, "SELECT sql FROM sqlite_master WHERE type = 'table' AND name = 'records'")
                    is string made
                && made != Table
            )
            {
                throw new InvalidDataException("The records table is not the one that the game makes.");
            }

            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, CAST(value AS BLOB) FROM records";
            using var rows = command.ExecuteReader();
            Dictionary<string, byte[]> values = [];
            while (rows.Read())
            {
                // The table says NOT NULL, but a file made elsewhere need not.
                if (rows.IsDBNull(0) || rows.IsDBNull(1))
                {
                    throw new InvalidDataException("A key or a value is NULL.");
                }

                values[rows.GetString(0)] = rows.GetFieldValue<byte[]>(1);
            }

            return values;
        }
        catch (SqliteException e)
        {
            throw Translate(e);
        }
    }

    /// <summary>Stores the values of <paramref name="keys"/>, all or none.</summary>
    public void Update(Dictionary<string, byte[]> values, IEnumerable<string> keys)
    {
        try
        {
            if (_writer is null)
            {
                _writer = Connect(Path, SqliteOpenMode.ReadWrite);
                Run(_writer, "PRAGMA journal_mode = WAL");
                Run(_writer, "PRAGMA synchronous = NORMAL");
            }

            Store(_writer, values, keys);
        }
        catch (SqliteException e)
        {
            // A connection that was opened read-only stays so: the next attempt starts afresh.
            Dispose();
            throw Translate(e);
        }
    }

    /// <summary>Builds the file under another name and renames it, so that it is never seen half made.</summary>
    public void Replace(Dictionary<string, byte[]> values)
    {
        Dispose();
        var draft = Path + ".tmp";
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        File.Delete(draft);
        try
        {
            using (var connection = Connect(draft, SqliteOpenMode.ReadWriteCreate))
            {
                Run(connection, "PRAGMA journal_mode = MEMORY");
                Run(connection, Table);
                Store(connection, values, values.Keys);
            }

            File.Move(draft, Path, overwrite: true);
        }
        catch (SqliteException e)
        {
            DropDraft(draft);
            throw new IOException(e.Message, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DropDraft(draft);
            throw;
        }
    }

    /// <summary>Moves whatever is left of the file to "NAME.damaged-N", with the first N that is free.</summary>
    public void MoveAside() =>
        MoveTo(
            Enumerable
                .Range(1, int.MaxValue)
                .Select(number => $"{Path}.damaged-{number}")
                .First(name => !Suffixes.Any(suffix => File.Exists(name + suffix)))
        );

    /// <summary>Moves the file, with its log, to a name that nothing else holds.</summary>
    public void MoveTo(string path)
    {
        Dispose();
        foreach (var suffix in Suffixes.Where(suffix => File.Exists(Path + suffix)))
        {
            File.Move(Path + suffix, path + suffix);
        }
    }

    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }

    private static SqliteConnection Connect(string source, SqliteOpenMode mode)
    {
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = source,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = 1,
        };
        var connection = new SqliteConnection(settings.ConnectionString);
        connection.Open();
        return connection;
    }

    private static object? Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Store(SqliteConnection connection, Dictionary<string, byte[]> values, IEnumerable<string> keys)
    {
        using var transaction = connection.BeginTransaction();
        using var command = connection.CreateCommand();
        command.CommandText =
            "INSERT INTO records VALUES ($key, CAST($value AS TEXT)) ON CONFLICT DO UPDATE SET value = excluded.value";
        var keyParameter = command.Parameters.Add("$key", SqliteType.Text);
        var valueParameter = command.Parameters.Add("$value", SqliteType.Blob);
        foreach (var key in keys)
        {
            keyParameter.Value = key;
            valueParameter.Value = values[key];
            command.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    /// <summary>
    /// A full disk leaves a draft empty or half made: it would only take room and mislead. One that stays is deleted by
    /// the next attempt before it starts.
    /// </summary>
    private static void DropDraft(string path) => _ = LeftoverFile.TryDelete(path);

    private static string EscapeForUri(string path) => path.Replace("%", "%25").Replace("?", "%3f").Replace("#", "%23");

    // The statements are fixed, so SQLITE_ERROR can only mean that the file lacks the table.
    private static Exception Translate(SqliteException e) =>
        e.SqliteErrorCode is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_ERROR
            ? new InvalidDataException(e.Message, e)
            : new IOException(e.Message, e);
}
