using Microsoft.Data.Sqlite;

namespace Backend;

/// <summary>The schema steps; the database's user_version counts those applied. Steps are only ever appended.</summary>
public static class Migrations
{
    static readonly string[] Steps =
    [
        """
        CREATE TABLE accounts (
            id TEXT PRIMARY KEY,
            secret_hash BLOB NOT NULL,
            created_ts INTEGER NOT NULL,
            suspended INTEGER NOT NULL DEFAULT 0,
            dev_flags INTEGER NOT NULL DEFAULT 0,
            data TEXT NOT NULL);
        """,
        """
        CREATE TABLE games (
            id TEXT PRIMARY KEY,
            created_ts INTEGER NOT NULL,
            mode TEXT NOT NULL,
            ai_on INTEGER NOT NULL,
            players TEXT NOT NULL);
        CREATE TABLE game_results (
            game_id TEXT NOT NULL,
            player_id TEXT NOT NULL,
            reply TEXT NOT NULL,
            PRIMARY KEY (game_id, player_id));
        CREATE TABLE purchases (
            transaction_id TEXT PRIMARY KEY,
            account_id TEXT NOT NULL,
            product_id TEXT NOT NULL,
            gems INTEGER NOT NULL,
            ts INTEGER NOT NULL);
        CREATE TABLE settings (key TEXT PRIMARY KEY, value TEXT NOT NULL);
        """,
        // The balances leave the account document for narrow rows of their own, many to a page, so changing them
        // rewrites only them, and the changes of many accounts share the pages a commit writes.
        """
        CREATE TABLE balances (
            id TEXT PRIMARY KEY,
            gold INTEGER NOT NULL,
            gems INTEGER NOT NULL,
            spirits INTEGER NOT NULL,
            confetti INTEGER NOT NULL) WITHOUT ROWID;
        INSERT INTO balances (id, gold, gems, spirits, confetti)
            SELECT id, coalesce(json_extract(data, '$.gold'), 0), coalesce(json_extract(data, '$.gems'), 0),
                   coalesce(json_extract(data, '$.spirits'), 0), coalesce(json_extract(data, '$.confetti'), 0)
            FROM accounts;
        UPDATE accounts SET data = json_remove(data, '$.gold', '$.gems', '$.spirits', '$.confetti');
        """,
    ];

    public static int Latest => Steps.Length;

    /// <summary>Applies the steps after the database's version, up to <paramref name="upTo"/>, each in its own transaction.</summary>
    public static void Apply(SqliteConnection connection, int upTo = int.MaxValue)
    {
        int version = Version(connection);
        if (version > Steps.Length)
            throw new InvalidOperationException($"the database has schema version {version}, newer than this backend's {Steps.Length}");
        for (int step = version; step < Math.Min(upTo, Steps.Length); step++)
        {
            using var transaction = connection.BeginTransaction();
            Execute(connection, transaction, Steps[step]);
            Execute(connection, transaction, $"PRAGMA user_version = {step + 1}");
            transaction.Commit();
        }
    }

    public static int Version(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version";
        return Convert.ToInt32(command.ExecuteScalar());
    }

    static void Execute(SqliteConnection connection, SqliteTransaction transaction, string sql)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
