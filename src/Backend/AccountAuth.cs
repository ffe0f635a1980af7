using System.Text.Json;

namespace Backend;

/// <summary>The account a request speaks for, proven by its id and secret; otherwise the request is refused.</summary>
public static class AccountAuth
{
    /// <summary>The hash of the request's "id_secret", made before the request waits for the database.</summary>
    public static byte[] SecretHash(JsonElement body) => AccountSecrets.Hash(Json.RequireString(body, "id_secret"));

    public static StoredAccount Require(SqliteCommandSource db, BackendContext context, string id, byte[] secretHash)
    {
        var account = AccountStore.Authenticate(db, id, secretHash, out int code) ??
                      throw new RequestRefusedException(403, code);
        account.Refreshed = AccountClock.Refresh(account.State, context);
        return account;
    }
}
