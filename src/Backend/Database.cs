using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Backend;

/// <summary>
/// The one SQLite file of a data folder, opened once. One writer runs the work one unit at a time, in the order
/// queued, so concurrent requests on one account see each other's changes in order.
/// </summary>
public sealed class Database : IDisposable
{
    public const string FileName = "backend.db";
    readonly SqliteConnection _connection;
    const int MaxBatch = 64;
    readonly Channel<QueuedWork> _queue = Channel.CreateUnbounded<QueuedWork>(new UnboundedChannelOptions { SingleReader = true });
    readonly Task _writer;
    readonly WalCheckpointer _checkpointer;
    readonly Dictionary<string, SqliteCommand> _commands = [];
    readonly Dictionary<string, CachedAccount> _accounts = [];
    long _dataVersion = -1;

    public Database(string folder)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, FileName);
        _connection = Open(path);
        Migrations.Apply(_connection);
        Pragma("PRAGMA wal_autocheckpoint = 0");
        _checkpointer = new WalCheckpointer(path);
        _writer = Task.Run(WriteAsync);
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
    /// Queues <paramref name="work"/> for the writer and waits for it to be committed. The writer runs all the work
    /// queued meanwhile in one transaction, each unit in its own savepoint, so one commit serves them all.
    /// </summary>
    public async Task<T> RunAsync<T>(Func<SqliteCommandSource, T> work)
    {
        var queued = new QueuedWork(db => work(db));
        if (!_queue.Writer.TryWrite(queued)) throw new ObjectDisposedException(nameof(Database));
        return (T)(await queued.Done.Task)!;
    }

    async Task WriteAsync()
    {
        var batch = new List<QueuedWork>(MaxBatch);
        while (await _queue.Reader.WaitToReadAsync())
        {
            while (batch.Count < MaxBatch && _queue.Reader.TryRead(out var queued)) batch.Add(queued);
            Exception? failure = null;
            try
            {
                RunBatch(batch);
            }
            catch (Exception e)
            {
                _accounts.Clear();
                failure = e;
            }
            foreach (var queued in batch) queued.Finish(failure);
            batch.Clear();
        }
    }

    void RunBatch(List<QueuedWork> batch)
    {
        // The immediate transaction holds the write lock, so the version read inside it is the one worked on.
        using var transaction = _connection.BeginTransaction(deferred: false);
        var db = new SqliteCommandSource(_connection, transaction, _commands, _accounts);
        // Another connection (an admin command) may have changed rows the cache holds.
        long version = (long)db.Scalar("PRAGMA data_version")!;
        if (version != _dataVersion) _accounts.Clear();
        _dataVersion = version;
        if (batch.Count == 1 ? RunAlone(batch[0], db) : RunEach(batch, db)) transaction.Commit();
    }

    // Alone in its transaction, a unit that fails is undone by not committing: no savepoint needed.
    bool RunAlone(QueuedWork queued, SqliteCommandSource db)
    {
        try
        {
            queued.Result = queued.Work(db);
            return true;
        }
        catch (Exception e)
        {
            _accounts.Clear();
            queued.Error = e;
            return false;
        }
    }

    bool RunEach(List<QueuedWork> batch, SqliteCommandSource db)
    {
        foreach (var queued in batch)
        {
            db.Execute("SAVEPOINT work");
            try
            {
                queued.Result = queued.Work(db);
            }
            catch (Exception e)
            {
                db.Execute("ROLLBACK TO work");
                _accounts.Clear();
                queued.Error = e;
            }
            db.Execute("RELEASE work");
        }
        return true;
    }

    public void Dispose()
    {
        _queue.Writer.TryComplete();
        _writer.GetAwaiter().GetResult();
        _checkpointer.Dispose();
        foreach (var command in _commands.Values) command.Dispose();
        _connection.Dispose();
    }
}
