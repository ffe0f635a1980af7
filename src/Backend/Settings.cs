/*
 * Reads and upserts single text values by key through the caller's command source, inside whatever
 * transaction it carries; Get returns null for a missing key.
 */
namespace Backend;

/// <summary>Server-wide settings stored beside the accounts.</summary>
public static class Settings
{
    public static string? Get(SqliteCommandSource db, string key) =>
        db.Scalar("SELECT value FROM settings WHERE key = $key", ("$key", key)) as string;

    public static void Set(SqliteCommandSource db, string key, string value) =>
        db.Execute("INSERT INTO settings (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = $value",
            ("$key", key), ("$value", value));
}
