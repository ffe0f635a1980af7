using Microsoft.Data.Sqlite;

namespace Backend;

/// <summary>
/// Makes parameterised commands inside the current transaction. Commands and statements are kept by their text, so
/// each is prepared once per connection; callers must not dispose them. Disposing the source frees only the
/// statements it made for itself when it was given no store for them.
/// </summary>
public sealed class SqliteCommandSource(SqliteConnection connection, SqliteTransaction? transaction,
    Dictionary<string, SqliteCommand>? cache = null, Dictionary<string, CachedAccount>? accounts = null,
    Dictionary<string, AccountWrite>? unsaved = null, Dictionary<string, RawStatement>? statements = null) : IDisposable
{
    readonly Dictionary<string, RawStatement> _statements = statements ?? [];
    readonly bool _ownsStatements = statements is null;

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

    /// <summary>The prepared statement for <paramref name="sql"/>, its parameters by position, for the writes every request makes.</summary>
    public RawStatement Statement(string sql)
    {
        if (!_statements.TryGetValue(sql, out var statement)) _statements[sql] = statement = new RawStatement(connection, sql);
        return statement;
    }

    public int Execute(string sql, params (string Name, object? Value)[] parameters) =>
        Command(sql, parameters).ExecuteNonQuery();

    public object? Scalar(string sql, params (string Name, object? Value)[] parameters) =>
        Command(sql, parameters).ExecuteScalar();

    public void Dispose()
    {
        if (!_ownsStatements) return;
        foreach (var statement in _statements.Values) statement.Dispose();
        _statements.Clear();
    }
}
