using Microsoft.Data.Sqlite;

namespace Backend;

/// <summary>
/// Copies the write-ahead log back into the database file on its own connection, off the writer. Left to the
/// writer, every thousandth commit would wait for the copy and its flush to disk, which is what a request's
/// slowest times were made of.
/// </summary>
public sealed class WalCheckpointer : IDisposable
{
    static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(500);
    readonly SqliteConnection _connection;
    readonly CancellationTokenSource _stop = new();
    readonly Task _loop;

    public WalCheckpointer(string path)
    {
        _connection = Database.Open(path);
        _loop = Task.Run(LoopAsync);
    }

    async Task LoopAsync()
    {
        using var timer = new PeriodicTimer(Interval);
        try
        {
            while (await timer.WaitForNextTickAsync(_stop.Token)) Checkpoint("PASSIVE");
        }
        catch (OperationCanceledException)
        {
        }
    }

    void Checkpoint(string mode)
    {
        try
        {
            using var command = _connection.CreateCommand();
            command.CommandText = $"PRAGMA wal_checkpoint({mode})";
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            // A busy database only delays the copy to the next round; the log keeps every commit meanwhile.
            Console.Error.WriteLine($"backend: checkpoint postponed: {e.Message}");
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _loop.GetAwaiter().GetResult();
        Checkpoint("TRUNCATE");
        _connection.Dispose();
        _stop.Dispose();
    }
}
