using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Backend;

/// <summary>
/// A statement prepared once on a connection and stepped directly, its parameters bound by position (?1, ?2, ...).
/// The statements every request runs go thousands of times a second; the command, parameter and reader objects
/// around them cost more than they do.
/// </summary>
public sealed class RawStatement : IDisposable
{
    readonly sqlite3 _db;
    readonly sqlite3_stmt _statement;

    public RawStatement(SqliteConnection connection, string sql)
    {
        _db = connection.Handle!;
        SqliteException.ThrowExceptionForRC(raw.sqlite3_prepare_v2(_db, sql, out _statement), _db);
    }

    /// <summary>Sets parameter <paramref name="index"/> (from 1) for the next run.</summary>
    public RawStatement Bind(int index, long value) => Checked(raw.sqlite3_bind_int64(_statement, index, value));

    public RawStatement Bind(int index, string value) => Checked(raw.sqlite3_bind_text(_statement, index, value));

    RawStatement Checked(int rc)
    {
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, _db);
        return this;
    }

    /// <summary>Runs the statement; returns the first column of its first row, or 0 when it gives none.</summary>
    public long Run()
    {
        int rc = raw.sqlite3_step(_statement);
        long value = rc == raw.SQLITE_ROW ? raw.sqlite3_column_int64(_statement, 0) : 0;
        raw.sqlite3_reset(_statement);
        raw.sqlite3_clear_bindings(_statement);
        if (rc is not (raw.SQLITE_ROW or raw.SQLITE_DONE)) SqliteException.ThrowExceptionForRC(rc, _db);
        return value;
    }

    public void Dispose() => _statement.Dispose();
}
