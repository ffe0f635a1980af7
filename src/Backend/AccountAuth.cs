using System.Text.Json;

namespace Backend;

/// <summary>The account a request speaks for, proven by its id and secret; otherwise the request is refused.</summary>
public static class AccountAuth
{
    public static StoredAccount Require(SqliteCommandSource db, BackendContext context, string id, JsonElement body)
    {
        string secret = Json.RequireString(body, "id_secret");
        var account = AccountStore.Authenticate(db, id, secret, out int code) ??
                      throw new RequestRefusedException(403, code);
        account.Refreshed = AccountClock.Refresh(account.State, context);
        return account;
    }
}
