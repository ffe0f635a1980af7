using System.Text.Json;

namespace Backend;

/// <summary>Reads and writes account rows inside the caller's transaction.</summary>
public static class AccountStore
{
    public static void Insert(SqliteCommandSource db, string id, string secret, long now, AccountState state)
    {
        db.Execute("INSERT INTO accounts (id, secret_hash, created_ts, data) VALUES ($id, $hash, $ts, $data)",
            ("$id", id), ("$hash", AccountSecrets.Hash(secret)), ("$ts", now), ("$data", Serialize(state)));
        db.Execute("INSERT INTO balances (id, gold, gems, spirits, confetti) VALUES ($id, $gold, $gems, $spirits, $confetti)",
            Balances(id, state));
    }

    /// <summary>The account whose id and secret match, or the refusal code (not found, wrong secret, suspended).</summary>
    public static StoredAccount? Authenticate(SqliteCommandSource db, string id, string secret, out int code) =>
        Authenticate(db, id, AccountSecrets.Hash(secret), out code);

    public static StoredAccount? Authenticate(SqliteCommandSource db, string id, byte[] secretHash, out int code)
    {
        code = RefusalCodes.NotFound;
        var row = Read(db, id);
        if (row is null) return null;
        if (!AccountSecrets.Matches(secretHash, row.SecretHash))
        {
            code = RefusalCodes.WrongSecret;
            return null;
        }
        if (row.Suspended)
        {
            code = RefusalCodes.Suspended;
            return null;
        }
        code = 0;
        return new StoredAccount(id, row.DevFlags, row.State);
    }

    static CachedAccount? Read(SqliteCommandSource db, string id)
    {
        if (db.Accounts.TryGetValue(id, out var cached)) return cached;
        var command = db.Command(
            "SELECT a.secret_hash, a.suspended, a.dev_flags, a.data, b.gold, b.gems, b.spirits, b.confetti " +
            "FROM accounts a JOIN balances b ON b.id = a.id WHERE a.id = $id", ("$id", id));
        using var reader = command.ExecuteReader();
        if (!reader.Read()) return null;
        var state = Deserialize(reader.GetString(3));
        state.Gold = reader.GetInt32(4);
        state.Gems = reader.GetInt32(5);
        state.Spirits = reader.GetInt32(6);
        state.Confetti = reader.GetInt32(7);
        var row = new CachedAccount((byte[])reader[0], reader.GetInt64(1) != 0, reader.GetInt32(2), state);
        db.Accounts[id] = row;
        return row;
    }

    /// <summary>Forgets the in-memory copy of an account whose state was changed but must not be kept.</summary>
    public static void Discard(SqliteCommandSource db, string id)
    {
        // The copy also holds an earlier request's change that is not written yet; only a fresh run can tell them apart.
        if (db.Unsaved?.ContainsKey(id) == true) throw new BatchRetryException();
        db.Accounts.Remove(id);
    }

    static bool Discarded(SqliteCommandSource db, string id)
    {
        Discard(db, id);
        return true;
    }

    public static bool Exists(SqliteCommandSource db, string id) =>
        db.Scalar("SELECT 1 FROM accounts WHERE id = $id", ("$id", id)) is not null;

    /// <summary>
    /// Stores the account's state. <paramref name="balancesOnly"/>: nothing but its four balances changed since it was
    /// read, so only they are written. The cached row already holds this very state object, changed in place.
    /// </summary>
    public static void Save(SqliteCommandSource db, StoredAccount account, bool balancesOnly = false)
    {
        if (db.Unsaved is not { } unsaved)
        {
            Write(db, new AccountWrite(account, balancesOnly));
            return;
        }
        // An earlier request of the batch may have changed more of the same account.
        if (unsaved.TryGetValue(account.Id, out var earlier)) balancesOnly &= earlier.BalancesOnly;
        unsaved[account.Id] = new AccountWrite(account, balancesOnly);
    }

    /// <summary>Writes the accounts whose writing was left for the end of the transaction.</summary>
    public static void SaveUnsaved(SqliteCommandSource db)
    {
        if (db.Unsaved is not { } unsaved) return;
        foreach (var write in unsaved.Values) Write(db, write);
        unsaved.Clear();
    }

    static void Write(SqliteCommandSource db, AccountWrite write)
    {
        var (id, s) = (write.Account.Id, write.Account.State);
        if (!write.BalancesOnly)
            db.Statement("UPDATE accounts SET data = ?2 WHERE id = ?1").Bind(1, id).Bind(2, Serialize(s)).Run();
        db.Statement("UPDATE balances SET gold = ?2, gems = ?3, spirits = ?4, confetti = ?5 WHERE id = ?1")
            .Bind(1, id).Bind(2, s.Gold).Bind(3, s.Gems).Bind(4, s.Spirits).Bind(5, s.Confetti).Run();
    }

    static (string, object?)[] Balances(string id, AccountState s) =>
        [("$id", id), ("$gold", s.Gold), ("$gems", s.Gems), ("$spirits", s.Spirits), ("$confetti", s.Confetti)];

    public static bool SetDevFlags(SqliteCommandSource db, string id, int flags) =>
        Discarded(db, id) && db.Execute("UPDATE accounts SET dev_flags = dev_flags | $flags WHERE id = $id", ("$id", id), ("$flags", flags)) == 1;

    public static bool SetSuspended(SqliteCommandSource db, string id, bool suspended) =>
        Discarded(db, id) && db.Execute("UPDATE accounts SET suspended = $s WHERE id = $id", ("$id", id), ("$s", suspended ? 1 : 0)) == 1;

    public static string Serialize(AccountState state) => JsonSerializer.Serialize(state, AccountStateJson.Default.AccountState);

    public static AccountState Deserialize(string json) => JsonSerializer.Deserialize(json, AccountStateJson.Default.AccountState)!;
}
