/*
 * Turns a store receipt into gems on an account. Handle takes its fields from the body first, then
 * passes one delegate to the database that authenticates the account, checks the signed
 * transaction id, looks for an earlier credit, and only then records the purchase and saves the
 * new balance.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Backend;

/// <summary>
/// "process_purchase": credits a gem pack once per store transaction, only for a transaction id the store stand-in
/// signed for that very product. The same account sending it again is told it was credited before (0 gems).
/// </summary>
public static class PurchaseEndpoint
{
    public static Task<EndpointReply> Handle(BackendContext context, JsonElement body)
    {
        string id = Json.RequireString(body, "id");
        string productId = Json.RequireString(body, "product_id");
        if (!Json.TryObject(body, "transaction_data", out var receipt)) throw new BadRequestException("\"transaction_data\" must be an object");
        string storeId = Json.RequireString(receipt, "store_id");
        string transactionId = Json.RequireString(receipt, "transaction_id");
        var secretHash = AccountAuth.SecretHash(body);
        return context.Database.RunAsync(db =>
        {
            var account = AccountAuth.Require(db, context, id, secretHash);
            if (!StoreToken.TryRead(context.StoreKey, transactionId, out var signedProduct))
                throw new RequestRefusedException(403, RefusalCodes.ForgedToken);
            // GemPack gives null for an unpublished pack. The signed product, the receipt's store
            // id and the requested product must all agree.
            var gems = context.Rules.GemPack(productId);
            if (signedProduct != productId || storeId != productId || gems is null)
                throw new RequestRefusedException(400, RefusalCodes.WrongProduct);
            // A stored row means this transaction was credited before, so a repeat by its owner
            // succeeds without changing anything.
            if (db.Scalar("SELECT account_id FROM purchases WHERE transaction_id = $t", ("$t", transactionId)) is string owner)
                return owner == account.Id ? Credited(0) : throw new RequestRefusedException(409, RefusalCodes.TokenOfOtherAccount);
            db.Execute("INSERT INTO purchases (transaction_id, account_id, product_id, gems, ts) VALUES ($t, $a, $p, $g, $ts)",
                ("$t", transactionId), ("$a", account.Id), ("$p", productId), ("$g", gems.Value), ("$ts", context.NowSeconds));
            account.State.Gems += gems.Value;
            // Only gems change here, so a balances-only save is enough unless the account is
            // marked as refreshed.
            AccountStore.Save(db, account, balancesOnly: !account.Refreshed);
            return Credited(gems.Value);
        });
    }

    static EndpointReply Credited(int gems) => EndpointReply.Ok(new JsonObject { ["success"] = true, ["credited"] = gems });
}
