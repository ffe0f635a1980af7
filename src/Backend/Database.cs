using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Backend;

/// <summary>
/// The one SQLite file of a data folder, opened once. One writer at a time runs the work one unit at a time, in the
/// order queued, so concurrent requests on one account see each other's changes in order.
/// </summary>
public sealed class Database : IDisposable
{
    public const string FileName = "backend.db";
    readonly SqliteConnection _connection;
    const int MaxBatch = 64;
    readonly ConcurrentQueue<QueuedWork> _queue = new();
    readonly List<QueuedWork> _batch = new(MaxBatch);
    int _writing;
    volatile bool _disposed;
    bool _closed;
    readonly WalCheckpointer _checkpointer;
    readonly Dictionary<string, SqliteCommand> _commands = [];
    readonly Dictionary<string, RawStatement> _statements = [];
    readonly RawStatement _begin, _dataVersionRead, _commit;
    readonly Dictionary<string, CachedAccount> _accounts = [];
    readonly Dictionary<string, AccountWrite> _unsaved = [];
    long _dataVersion = -1;

    public Database(string folder)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, FileName);
        _connection = Open(path);
        Migrations.Apply(_connection);
        Pragma("PRAGMA wal_autocheckpoint = 0");
        // The immediate transaction holds the write lock, so the version read inside it is the one worked on.
        _begin = new RawStatement(_connection, "BEGIN IMMEDIATE");
        _dataVersionRead = new RawStatement(_connection, "PRAGMA data_version");
        _commit = new RawStatement(_connection, "COMMIT");
        _checkpointer = new WalCheckpointer(path);
    }

    public static SqliteConnection Open(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path, Pooling = false, DefaultTimeout = 10,
        }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 10000;";
        command.ExecuteNonQuery();
        return connection;
    }

    void Pragma(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Runs <paramref name="work"/> in a transaction; its changes are kept unless it throws.</summary>
    public T Run<T>(Func<SqliteCommandSource, T> work) => RunAsync(work).GetAwaiter().GetResult();

    /// <summary>
    /// Queues <paramref name="work"/> and completes once it is committed. When no other caller is writing, this one
    /// writes at once on its own thread; otherwise the writer of the moment takes it with all the work queued
    /// meanwhile into one transaction, so one commit serves them all.
    /// </summary>
    public Task<T> RunAsync<T>(Func<SqliteCommandSource, T> work)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var queued = new QueuedWork(db => work(db));
        _queue.Enqueue(queued);
        Write(queued);
        return Result<T>(queued.Done.Task);
    }

    static async Task<T> Result<T>(Task<object?> done) => (T)(await done)!;

    /// <summary>Takes the gate and writes while work is queued and no one else writes.</summary>
    void Write(QueuedWork? own)
    {
        while (!_queue.IsEmpty && Interlocked.CompareExchange(ref _writing, 1, 0) == 0)
            if (!Hold(own)) return;
    }

    /// <summary>
    /// Writes batches until the queue is empty, then frees the gate. A caller stops once its own unit is done and
    /// hands the gate and the rest of the queue to a pool thread, so its answer never waits for work queued after it;
    /// meanwhile newcomers only queue, and the pool thread takes them all in one batch.
    /// </summary>
    bool Hold(QueuedWork? own)
    {
        do
        {
            WriteBatch();
            if (own is { Done.Task.IsCompleted: true } && !_queue.IsEmpty)
            {
                ThreadPool.UnsafeQueueUserWorkItem(database => database.Drain(), this, preferLocal: false);
                return false;
            }
        } while (!_queue.IsEmpty);
        // A full fence: work queued before this is seen by the caller's test of the queue, or its own caller sees the gate free.
        Interlocked.Exchange(ref _writing, 0);
        return true;
    }

    void Drain()
    {
        Hold(null);
        Write(null);
    }

    void WriteBatch()
    {
        while (_batch.Count < MaxBatch && _queue.TryDequeue(out var queued)) _batch.Add(queued);
        Exception? failure = _closed ? new ObjectDisposedException(nameof(Database)) : null;
        try
        {
            if (failure is null) RunBatch(_batch);
        }
        catch (Exception e)
        {
            _accounts.Clear();
            failure = e;
        }
        foreach (var queued in _batch) queued.Finish(failure);
        _batch.Clear();
    }

    // Savepoints cost a statement each side of every unit, so a batch first runs without them, each account it
    // changes written once at its end. A unit that throws then spoils the attempt: it is undone whole, nothing of it
    // answered, and run again with a savepoint per unit and every change written at once. Alone in its transaction, a
    // unit that throws is simply not committed.
    void RunBatch(List<QueuedWork> batch)
    {
        if (!TryBatch(batch, deferred: true) && (batch.Count > 1 || batch[0].Error is BatchRetryException))
            TryBatch(batch, deferred: false);
    }

    bool TryBatch(List<QueuedWork> batch, bool deferred)
    {
        var db = new SqliteCommandSource(_connection, null, _commands, _accounts, deferred ? _unsaved : null, _statements);
        _unsaved.Clear();
        _begin.Run();
        try
        {
            // Another connection (an admin command) may have changed rows the cache holds.
            long version = _dataVersionRead.Run();
            if (version != _dataVersion) _accounts.Clear();
            _dataVersion = version;
            if (!RunEach(batch, db, deferred)) return false;
            AccountStore.SaveUnsaved(db);
            _commit.Run();
            return true;
        }
        finally
        {
            // Still open after a unit spoiled the attempt or the commit failed: undo it all.
            if (raw.sqlite3_get_autocommit(_connection.Handle) == 0) db.Execute("ROLLBACK");
        }
    }

    bool RunEach(List<QueuedWork> batch, SqliteCommandSource db, bool deferred)
    {
        foreach (var queued in batch)
        {
            if (!deferred) db.Execute("SAVEPOINT work");
            try
            {
                queued.Result = queued.Work(db);
                queued.Error = null;
            }
            catch (Exception e)
            {
                // The unit may have changed cached accounts before it threw.
                _accounts.Clear();
                queued.Error = e;
                if (deferred) return false;
                db.Execute("ROLLBACK TO work");
            }
            if (!deferred) db.Execute("RELEASE work");
        }
        return true;
    }

    public void Dispose()
    {
        _disposed = true;
        // Work queued before now is still written, after the batch of the writer of the moment.
        var wait = new SpinWait();
        while (Interlocked.CompareExchange(ref _writing, 1, 0) != 0) wait.SpinOnce();
        while (!_queue.IsEmpty) WriteBatch();
        _checkpointer.Dispose();
        foreach (var command in _commands.Values) command.Dispose();
        foreach (var statement in _statements.Values) statement.Dispose();
        _begin.Dispose();
        _dataVersionRead.Dispose();
        _commit.Dispose();
        _connection.Dispose();
        _closed = true;
        Interlocked.Exchange(ref _writing, 0);
        // Work that slipped in meanwhile is refused rather than left waiting.
        Write(null);
    }
}
