using System.Text.Json;

namespace Backend;

/// <summary>Reads and writes account rows inside the caller's transaction.</summary>
public static class AccountStore
{
    static readonly JsonSerializerOptions StateJson = new() { PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower };

    public static void Insert(SqliteCommandSource db, string id, string secret, long now, AccountState state) =>
        db.Execute("INSERT INTO accounts (id, secret_hash, created_ts, data) VALUES ($id, $hash, $ts, $data)",
            ("$id", id), ("$hash", AccountSecrets.Hash(secret)), ("$ts", now), ("$data", Serialize(state)));

    /// <summary>The account whose id and secret match, or the refusal code (not found, wrong secret, suspended).</summary>
    public static StoredAccount? Authenticate(SqliteCommandSource db, string id, string secret, out int code)
    {
        code = RefusalCodes.NotFound;
        using var command = db.Command("SELECT secret_hash, suspended, dev_flags, data FROM accounts WHERE id = $id",
            ("$id", id));
        using var reader = command.ExecuteReader();
        if (!reader.Read()) return null;
        if (!AccountSecrets.Matches(secret, (byte[])reader[0]))
        {
            code = RefusalCodes.WrongSecret;
            return null;
        }
        if (reader.GetInt64(1) != 0)
        {
            code = RefusalCodes.Suspended;
            return null;
        }
        code = 0;
        return new StoredAccount(id, reader.GetInt32(2), Deserialize(reader.GetString(3)));
    }

    public static bool Exists(SqliteCommandSource db, string id) =>
        db.Scalar("SELECT 1 FROM accounts WHERE id = $id", ("$id", id)) is not null;

    public static void Save(SqliteCommandSource db, StoredAccount account) =>
        db.Execute("UPDATE accounts SET data = $data WHERE id = $id", ("$id", account.Id), ("$data", Serialize(account.State)));

    public static bool SetDevFlags(SqliteCommandSource db, string id, int flags) =>
        db.Execute("UPDATE accounts SET dev_flags = dev_flags | $flags WHERE id = $id", ("$id", id), ("$flags", flags)) == 1;

    public static bool SetSuspended(SqliteCommandSource db, string id, bool suspended) =>
        db.Execute("UPDATE accounts SET suspended = $s WHERE id = $id", ("$id", id), ("$s", suspended ? 1 : 0)) == 1;

    public static string Serialize(AccountState state) => JsonSerializer.Serialize(state, StateJson);

    public static AccountState Deserialize(string json) => JsonSerializer.Deserialize<AccountState>(json, StateJson)!;
}
