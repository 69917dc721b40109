using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Ulmo.Server;

/// <summary>
/// One database file in write-ahead mode: a single writer, whose transactions run one at a time, and a few read-only
/// connections, each of which reads what was last committed without waiting for the writer. Whoever waits for a turn
/// waits without a thread, so that a crowd of writers cannot take all of them from the readers.
/// </summary>
internal sealed class Connections : IDisposable
{
    private readonly SemaphoreSlim _writing = new(1);
    private readonly SqliteConnection _writer;
    private readonly string _readOnly;

    // A reader holds a page cache of its own, so however many requests arrive, only this many read at once.
    private readonly SemaphoreSlim _readers = new(Environment.ProcessorCount);
    private readonly ConcurrentBag<SqliteConnection> _idle = [];
    private volatile bool _disposed;

    /// <param name="schema">Run once by the writer, which makes the file when it is missing.</param>
    public Connections(string path, string schema)
    {
        var address = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false };
        _writer = new SqliteConnection(address.ToString());
        _writer.Open();
        using (var setUp = Command(_writer, schema))
        {
            setUp.ExecuteNonQuery();
        }

        address.Mode = SqliteOpenMode.ReadOnly;
        _readOnly = address.ToString();
    }

    /// <summary>Runs the work in a transaction of the writer, committed when the work returns.</summary>
    public async Task<T> WriteAsync<T>(Func<SqliteConnection, T> work)
    {
        await _writing.WaitAsync().ConfigureAwait(false);
        try
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            using var transaction = _writer.BeginTransaction();
            var result = work(_writer);
            transaction.Commit();
            return result;
        }
        finally
        {
            _writing.Release();
        }
    }

    /// <summary>Runs the work on a reader; each statement sees the database as its last commit left it.</summary>
    public async Task<T> ReadAsync<T>(Func<SqliteConnection, T> work)
    {
        await _readers.WaitAsync().ConfigureAwait(false);
        try
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            var reader = _idle.TryTake(out var kept) ? kept : Open();
            try
            {
                return work(reader);
            }
            finally
            {
                _idle.Add(reader);
                if (_disposed)
                {
                    CloseIdle();
                }
            }
        }
        finally
        {
            _readers.Release();
        }
    }

    public static SqliteCommand Command(
        SqliteConnection connection,
        string sql,
        params ReadOnlySpan<(string Name, object Value)> parameters
    )
    {
        // Takes the connection's transaction, if one is open.
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }

        return command;
    }

    /// <summary>The readers close first, so that the writer, closing last, folds the log back into the file.</summary>
    public void Dispose()
    {
        _disposed = true;
        CloseIdle();
        _writing.Wait();
        try
        {
            _writer.Dispose();
        }
        finally
        {
            _writing.Release();
        }
    }

    private SqliteConnection Open()
    {
        var reader = new SqliteConnection(_readOnly);
        reader.Open();
        return reader;
    }

    private void CloseIdle()
    {
        while (_idle.TryTake(out var reader))
        {
            reader.Dispose();
        }
    }
}
