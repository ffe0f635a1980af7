using Microsoft.Data.Sqlite;

namespace Backend;

/// <summary>
/// Makes parameterised commands inside the current transaction. Commands are kept by their text, so each
/// statement is prepared once per connection; callers must not dispose them.
/// </summary>
public sealed class SqliteCommandSource(SqliteConnection connection, SqliteTransaction? transaction,
    Dictionary<string, SqliteCommand>? cache = null, Dictionary<string, CachedAccount>? accounts = null,
    Dictionary<string, AccountWrite>? unsaved = null)
{
    /// <summary>Accounts as last read or written by this connection; empty when there is no cache.</summary>
    public Dictionary<string, CachedAccount> Accounts { get; } = accounts ?? [];

    /// <summary>
    /// Accounts changed in this transaction and written only just before it commits, each once however many
    /// requests changed it; null when every change is written at once.
    /// </summary>
    public Dictionary<string, AccountWrite>? Unsaved { get; } = unsaved;

    public SqliteCommand Command(string sql, params (string Name, object? Value)[] parameters)
    {
        SqliteCommand? command = null;
        if (cache is not null && !cache.TryGetValue(sql, out command))
        {
            command = connection.CreateCommand();
            command.CommandText = sql;
            cache[sql] = command;
        }
        command ??= Uncached(sql);
        command.Transaction = transaction;
        command.Parameters.Clear();
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    SqliteCommand Uncached(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    public int Execute(string sql, params (string Name, object? Value)[] parameters) =>
        Command(sql, parameters).ExecuteNonQuery();

    public object? Scalar(string sql, params (string Name, object? Value)[] parameters) =>
        Command(sql, parameters).ExecuteScalar();
}
