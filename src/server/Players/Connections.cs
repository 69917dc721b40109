using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Ulmo.Server;

/// <summary>
/// One database file in write-ahead mode: a single writer, whose transactions run one at a time, and a few read-only
/// connections, each of which reads what was last committed without waiting for the writer. Whoever waits for a turn
/// waits without a thread, so that a crowd of writers cannot take all of them from the readers. A write that cannot
/// finish within its time, or whose asker has gone, commits nothing.
/// </summary>
internal sealed class Connections : IDisposable
{
    private readonly SemaphoreSlim _writing = new(1);
    private readonly SqliteConnection _writer;
    private readonly string _readOnly;
    private readonly TimeProvider _time;
    private readonly TimeSpan _writeTimeout;

    // A reader holds a page cache of its own, so however many requests arrive, only this many read at once.
    private readonly SemaphoreSlim _readers = new(Environment.ProcessorCount);
    private readonly ConcurrentBag<SqliteConnection> _idle = [];
    private volatile bool _disposed;

    /// <param name="schema">
    /// Run once by the writer, which makes the file when it is missing. A file that holds anything else is refused.
    /// </param>
    /// <param name="writeTimeout">How long a write may wait for its turn and for the file's lock, together.</param>
    /// <exception cref="InvalidDataException">The file cannot be opened, or is not of this schema, in one line.</exception>
    public Connections(string path, string schema, TimeProvider time, TimeSpan writeTimeout)
    {
        _time = time;
        _writeTimeout = writeTimeout;
        var address = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false };
        _writer = new SqliteConnection(address.ToString());
        try
        {
            _writer.Open();
            DatabaseSchema.Require(_writer, schema);
        }
        catch (Exception exception) when (exception is SqliteException or InvalidDataException)
        {
            _writer.Dispose();
            throw new InvalidDataException(
                exception is SqliteException sqlite ? $"{path} cannot be used: {sqlite.Message}" : exception.Message,
                exception
            );
        }

        address.Mode = SqliteOpenMode.ReadOnly;
        _readOnly = address.ToString();
    }

    /// <summary>
    /// Runs the work in a transaction of the writer, committed when the work returns, unless the asker has gone by
    /// then. Another program that holds the file's lock is waited for only as long as the write's time allows.
    /// </summary>
    /// <exception cref="TimeoutException">The write could not finish in time, and committed nothing.</exception>
    /// <exception cref="OperationCanceledException">The asker has gone, and nothing was committed.</exception>
    public async Task<T> WriteAsync<T>(Func<SqliteConnection, T> work, CancellationToken cancellation)
    {
        var started = _time.GetTimestamp();
        using var late = new CancellationTokenSource(_writeTimeout, _time);
        using var giveUp = CancellationTokenSource.CreateLinkedTokenSource(cancellation, late.Token);
        try
        {
            await _writing.WaitAsync(giveUp.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            throw TooLate();
        }

        try
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            // Whole seconds, as the driver counts them; 0 would wait for ever.
            var left = _writeTimeout - _time.GetElapsedTime(started);
            _writer.DefaultTimeout = Math.Max(1, (int)left.TotalSeconds);
            using var transaction = _writer.BeginTransaction();
            var result = work(_writer);
            cancellation.ThrowIfCancellationRequested();
            if (late.IsCancellationRequested)
            {
                throw TooLate();
            }

            transaction.Commit();
            return result;
        }
        finally
        {
            _writing.Release();
        }
    }

    /// <summary>Runs the work on a reader; each statement sees the database as its last commit left it.</summary>
    public async Task<T> ReadAsync<T>(Func<SqliteConnection, T> work, CancellationToken cancellation)
    {
        await _readers.WaitAsync(cancellation).ConfigureAwait(false);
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

    private TimeoutException TooLate() =>
        new($"The database stayed busy for {_writeTimeout.TotalSeconds} s, and the write was given up.");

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
