/*
 * Rebuilds the current host's table of currency offers from the published exchange object. A
 * property name becomes a currency, and the array under it becomes that currency's rates.
 */
using System.Text.Json.Nodes;

namespace Game;

public static partial class ServerConstants
{
    public static partial class Shop
    {
        /// <summary>The offers of gems for another currency, per currency name in the published order.</summary>
        public static partial class Exchange
        {
            public static Dictionary<string, Currency> currencies => State.currencies;

            public static void Parse(JsonObject json)
            {
                ArgumentNullException.ThrowIfNull(json);
                currencies.Clear();
                foreach (var (name, node) in json)
                {
                    var currency = new Currency();
                    // A value that is not an array still registers its currency, with an empty
                    // list; array elements that are not objects are skipped.
                    if (node is JsonArray offers)
                        foreach (var offer in offers)
                            if (offer is JsonObject o)
                                currency.powers.Add(new Currency.Rate { req = UJson.GetInt(o, "req", 0), give = UJson.GetInt(o, "give", 0) });
                    currencies[name] = currency;
                }
            }
        }
    }
}
