/*
 * Links the store's gem products to the ids the backend uses and records how many gems each
 * published pack credits. Parse first builds the id table, then uses it in reverse through
 * TryGetProduct to match the published elements.
 */
using System.Text.Json.Nodes;

namespace Game;

public static partial class ServerConstants
{
    public static partial class Shop
    {
        /// <summary>The gem packs: the backend's id of each product and the gems it credits.</summary>
        public static class IAP
        {
            public static Dictionary<IAPManager.ProductID, string> gemsAmazonIDs => State.gemsAmazonIDs;
            public static Dictionary<IAPManager.ProductID, int> gemsGive => State.gemsGive;

            /// <summary>Per id the element with the highest "version" wins; among equal versions the first.</summary>
            public static void Parse(JsonObject json)
            {
                ArgumentNullException.ThrowIfNull(json);
                gemsAmazonIDs.Clear();
                gemsGive.Clear();
                // The backend id is the enum value plus two, so a product with value 3 gets
                // "gem_5". The table has to be filled before the loop below, which searches it; it
                // also stays filled when the "gems" array is absent.
                for (var p = IAPManager.ProductID.GEM_1; p < IAPManager.ProductID.COUNT; p++) gemsAmazonIDs[p] = "gem_" + ((int)p + 2);
                var versions = new Dictionary<IAPManager.ProductID, long>();
                if (AccountJson.GetArray(json, "gems") is not { } gems) return;
                foreach (var node in gems)
                {
                    if (node is not JsonObject gem || !TryGetProduct(UJson.GetStr(gem, "id", null), out var product)) continue;
                    var version = UJson.GetLong(gem, "version", 0);
                    // With versions 1, 3, 3 for one id, the second element replaces the first and
                    // the third is passed over.
                    if (versions.TryGetValue(product, out var best) && best >= version) continue;
                    versions[product] = version;
                    gemsGive[product] = UJson.GetInt(gem, "give", 0);
                }
            }

            /// <summary>
            /// An unknown or null id matches no entry and yields false, with COUNT as a placeholder
            /// product.
            /// </summary>
            private static bool TryGetProduct(string? id, out IAPManager.ProductID product)
            {
                foreach (var (p, productId) in gemsAmazonIDs)
                {
                    if (productId != id) continue;
                    product = p;
                    return true;
                }
                product = IAPManager.ProductID.COUNT;
                return false;
            }
        }
    }
}
