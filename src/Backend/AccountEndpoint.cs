using System.Text.Json;
using System.Text.Json.Nodes;

namespace Backend;

/// <summary>"get_account_info": creates an account ("is_new") or returns a known one with the published constants.</summary>
public static class AccountEndpoint
{
    public static Task<EndpointReply> Handle(BackendContext context, JsonElement body) =>
        Json.IsTrue(body, "is_new") ? Create(context, body) : Retrieve(context, body);

    // The typed name arrives as "id" too; the backend chooses the id and the secret itself.
    static Task<EndpointReply> Create(BackendContext context, JsonElement body)
    {
        if (!PlayerName.TryNormalize(Json.RequireString(body, "user_name"), out var name))
            throw new BadRequestException("\"user_name\" must be 2 to 12 allowed characters");
        string id = AccountSecrets.NewId(), secret = AccountSecrets.NewSecret();
        return context.Database.RunAsync(db =>
        {
            var state = AccountFactory.Create(context.Rules, name);
            AccountClock.Refresh(state, context);
            AccountStore.Insert(db, id, secret, context.NowSeconds, state);
            var data = Data(new StoredAccount(id, 0, state), context);
            data["user_id"] = id;
            data["user_secret"] = secret;
            return EndpointReply.Ok(new JsonObject { ["data"] = data });
        });
    }

    static async Task<EndpointReply> Retrieve(BackendContext context, JsonElement body)
    {
        string id = Json.RequireString(body, "id");
        return EndpointReply.Ok(await context.Database.RunAsync(db =>
        {
            // A lost secret is never issued again: the account stays closed to whoever lost it.
            if (Json.IsTrue(body, "secret_absence") || !Json.TryString(body, "id_secret", out var secret))
                return new JsonObject { ["res"] = AccountStore.Exists(db, id) ? RefusalCodes.WrongSecret : RefusalCodes.NotFound };
            var account = AccountStore.Authenticate(db, id, secret, out int code);
            if (account is null) return new JsonObject { ["res"] = code };
            AccountClock.Refresh(account.State, context);
            AccountStore.Save(db, account);
            return new JsonObject { ["data"] = Data(account, context) };
        }));
    }

    static JsonObject Data(StoredAccount account, BackendContext context) => new()
    {
        ["account"] = AccountReply.Write(account, context),
        ["constants"] = JsonNode.Parse(context.Rules.ConstantsText),
    };
}
