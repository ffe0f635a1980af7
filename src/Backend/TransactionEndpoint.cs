using System.Text.Json;
using System.Text.Json.Nodes;

namespace Backend;

/// <summary>
/// "process_transaction": the records are checked in order against the account as the earlier ones left it,
/// all in one database transaction. One refusal undoes them all and every result carries a "res".
/// </summary>
public static class TransactionEndpoint
{
    public static async Task<EndpointReply> Handle(BackendContext context, JsonElement body)
    {
        string id = Json.RequireString(body, "id");
        if (!Json.TryArray(body, "transactions", out var records)) throw new BadRequestException("\"transactions\" must be an array");
        int count = records.GetArrayLength();
        if (count > RequestLimits.MaxRecords) throw new BadRequestException("too many records");
        var secretHash = AccountAuth.SecretHash(body);
        // Only the checks and the write hold the database; the answer is written out after.
        var results = await context.Database.RunAsync(db => Apply(db, context, id, secretHash, records, count));
        return new EndpointReply(200, results.ToJson());
    }

    static RecordResults Apply(SqliteCommandSource db, BackendContext context, string id, byte[] secretHash, JsonElement records,
        int count)
    {
        var account = AccountAuth.Require(db, context, id, secretHash);
        var data = new JsonObject?[count];
        var rules = new RecordRules(context, account);
        int index = 0;
        try
        {
            foreach (var record in records.EnumerateArray())
            {
                data[index] = rules.Apply(record);
                index++;
            }
            rules.CheckTalentCounts();
        }
        catch (RecordRefusedException refusal)
        {
            AccountStore.Discard(db, account.Id);
            return RecordResults.Refusal(count, Math.Min(index, count - 1), refusal.Code);
        }
        AccountStore.Save(db, account, balancesOnly: rules.BalancesOnly && !account.Refreshed);
        return new RecordResults(data);
    }
}
