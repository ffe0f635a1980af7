using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Backend;

/// <summary>
/// A statement without parameters, prepared once on a connection and stepped directly. The statements that open and
/// close every batch run thousands of times a second; the command and reader objects around them cost more than they do.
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

    /// <summary>Runs the statement; returns the first column of its first row, or 0 when it gives none.</summary>
    public long Run()
    {
        int rc = raw.sqlite3_step(_statement);
        long value = rc == raw.SQLITE_ROW ? raw.sqlite3_column_int64(_statement, 0) : 0;
        raw.sqlite3_reset(_statement);
        if (rc is not (raw.SQLITE_ROW or raw.SQLITE_DONE)) SqliteException.ThrowExceptionForRC(rc, _db);
        return value;
    }

    public void Dispose() => _statement.Dispose();
}
