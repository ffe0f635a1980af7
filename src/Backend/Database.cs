using Microsoft.Data.Sqlite;

namespace Backend;

/// <summary>
/// The one SQLite file of a data folder, opened once. Work runs one unit at a time, each in one transaction,
/// so concurrent requests on one account see each other's changes in order.
/// </summary>
public sealed class Database : IDisposable
{
    public const string FileName = "backend.db";
    readonly SqliteConnection _connection;
    readonly SemaphoreSlim _gate = new(1, 1);
    readonly Dictionary<string, SqliteCommand> _commands = [];
    readonly Dictionary<string, CachedAccount> _accounts = [];
    long _dataVersion = -1;

    public Database(string folder)
    {
        Directory.CreateDirectory(folder);
        _connection = Open(Path.Combine(folder, FileName));
        Migrations.Apply(_connection);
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

    /// <summary>Runs <paramref name="work"/> in one transaction; it commits unless the work throws.</summary>
    public T Run<T>(Func<SqliteCommandSource, T> work)
    {
        _gate.Wait();
        try
        {
            return RunHeld(work);
        }
        finally
        {
            _gate.Release();
        }
    }

    /// <summary>As <see cref="Run{T}"/>, waiting for the database without holding a thread.</summary>
    public async Task<T> RunAsync<T>(Func<SqliteCommandSource, T> work)
    {
        await _gate.WaitAsync();
        try
        {
            return RunHeld(work);
        }
        finally
        {
            _gate.Release();
        }
    }

    T RunHeld<T>(Func<SqliteCommandSource, T> work)
    {
        try
        {
            // The immediate transaction holds the write lock, so the version read inside it is the one worked on.
            using var transaction = _connection.BeginTransaction(deferred: false);
            var db = new SqliteCommandSource(_connection, transaction, _commands, _accounts);
            // Another connection (an admin command) may have changed rows the cache holds.
            long version = (long)db.Scalar("PRAGMA data_version")!;
            if (version != _dataVersion) _accounts.Clear();
            _dataVersion = version;
            var result = work(db);
            transaction.Commit();
            return result;
        }
        catch
        {
            _accounts.Clear();
            throw;
        }
    }

    public void Dispose()
    {
        foreach (var command in _commands.Values) command.Dispose();
        _connection.Dispose();
        _gate.Dispose();
    }
}
