/*
 * Turns a league's JSON, stored as four parallel arrays, into one row per place index. Parse
 * relies on IsComplete to check the arrays first, then reads them side by side by index.
 */
using System.Text.Json.Nodes;

namespace Game;

public static partial class ServerConstants
{
    /// <summary>What each place index of a match pays in one league.</summary>
    public sealed partial class LeagueRewards
    {
        public const string keyStars = "stars";
        public const string keySpirits = "spirits";
        public const string keyGold = "gold";
        public const string keyConfetti = "confetti";

        /// <summary>
        /// Includes "stars" itself, so the loop in IsComplete checks its entries for integers too.
        /// </summary>
        private static readonly string[] kKeys = { keyStars, keySpirits, keyGold, keyConfetti };

        public readonly List<Rewards> rewards = new();

        /// <summary>Four number arrays, the last three at least as long as "stars".</summary>
        public static bool IsComplete(JsonObject json)
        {
            if (AccountJson.GetArray(json, keyStars) is not { } stars) return false;
            foreach (var key in kKeys)
            {
                // The length is tested before the entries are read, which keeps column[i] in
                // range. Entries beyond the length of "stars" are not checked, and an empty
                // "stars" passes.
                if (AccountJson.GetArray(json, key) is not { } column || column.Count < stars.Count) return false;
                for (var i = 0; i < stars.Count; i++)
                    if (!AccountJson.TryGetInt(column[i], out _)) return false;
            }
            return true;
        }

        /// <summary>One row per entry of "stars" from the parallel arrays; extra entries of the others are ignored.</summary>
        public static LeagueRewards Parse(JsonObject json)
        {
            ArgumentNullException.ThrowIfNull(json);
            var result = new LeagueRewards();
            // Incomplete data gives an empty list, not null or a partial table.
            if (!IsComplete(json)) return result;
            var stars = AccountJson.GetArray(json, keyStars)!;
            var spirits = AccountJson.GetArray(json, keySpirits)!;
            var gold = AccountJson.GetArray(json, keyGold)!;
            var confetti = AccountJson.GetArray(json, keyConfetti)!;
            for (var i = 0; i < stars.Count; i++)
            {
                // With stars [3, 1] and gold [50, 20, 5], two rows result, paying 50 and 20 gold.
                // The results of TryGetInt can be ignored because IsComplete has already tested
                // these entries.
                var row = new Rewards();
                AccountJson.TryGetInt(stars[i], out row.stars);
                AccountJson.TryGetInt(spirits[i], out row.spirits);
                AccountJson.TryGetInt(gold[i], out row.gold);
                AccountJson.TryGetInt(confetti[i], out row.confetti);
                result.rewards.Add(row);
            }
            return result;
        }
    }
}
