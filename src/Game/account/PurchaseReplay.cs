using System.Text.Json.Nodes;
using Engine;

namespace Game;

/// <summary>
/// Sends every unfinished store purchase to the backend again at start and credits what the backend says it
/// credited now (0 when an earlier request did), so nothing is credited twice. A purchase the backend refuses for
/// good, or one naming no product, is logged and dropped; one whose request failed stays for the next start.
/// </summary>
public static class PurchaseReplay
{
    private const string kLogPrefix = "PurchaseReplay: ";

    /// <summary>Starts one request per stored entry; <paramref name="onEntryDone"/> runs as each one settles.</summary>
    public static int Run(Action? onEntryDone = null)
    {
        var entries = UnfinishedPurchases.Read();
        foreach (var entry in entries) Replay(entry, onEntryDone);
        return entries.Count;
    }

    private static void Replay(JsonObject entry, Action? onEntryDone)
    {
        var product = IAPManager.GetProductIDFromReceipt(entry);
        if (product == IAPManager.ProductID.COUNT)
        {
            Log.Warning(kLogPrefix + "an unfinished purchase names no gem pack and is dropped");
            UnfinishedPurchases.Remove(entry);
            onEntryDone?.Invoke();
            return;
        }
        AmazonController.Instance.RequestProcessPurchase(product, entry, credited =>
        {
            UnfinishedPurchases.Remove(entry);
            CreditGems(credited);
            onEntryDone?.Invoke();
        }, refused =>
        {
            if (refused)
            {
                Log.Warning(kLogPrefix + "the backend refused an unfinished purchase of " + product + "; it is dropped");
                UnfinishedPurchases.Remove(entry);
            }
            onEntryDone?.Invoke();
        });
    }

    /// <summary>The local credit of a validated purchase: the gems the backend credited by this very request.</summary>
    public static void CreditGems(int credited)
    {
        if (credited > 0) AccountInfo.Instance.AdjustAccount(new AccountInfo.Adjustment { gems = credited });
    }
}
