/*
 * Reads the prices, limits and strengths of the balloon, extra XP and extra confetti boosts. The
 * properties forward to the current host's ServerConstantsState, and Parse overwrites them item by
 * item. Nothing is cleared beforehand, unlike in the exchange and gem pack parsers, because the
 * values already held serve as fallbacks.
 */
using System.Text.Json.Nodes;

namespace Game;

public static partial class ServerConstants
{
    public static partial class Shop
    {
        /// <summary>The three boost items; an item the backend does not publish keeps its values.</summary>
        public static class Items
        {
            /// <summary>
            /// Reads and writes resolve the host's state on access, so a value copied into a local
            /// does not follow a later reply.
            /// </summary>
            public static float balloonReduceCdPower { get => State.balloonReduceCdPower; set => State.balloonReduceCdPower = value; }
            public static int balloonReducePrice { get => State.balloonReducePrice; set => State.balloonReducePrice = value; }
            public static int extraXPMax { get => State.extraXPMax; set => State.extraXPMax = value; }
            public static float extraXPBonus { get => State.extraXPBonus; set => State.extraXPBonus = value; }
            public static int extraXPPrice { get => State.extraXPPrice; set => State.extraXPPrice = value; }
            public static int extraConfettiMax { get => State.extraConfettiMax; set => State.extraConfettiMax = value; }
            public static float extraConfettiBonus { get => State.extraConfettiBonus; set => State.extraConfettiBonus = value; }
            public static int extraConfettiPrice { get => State.extraConfettiPrice; set => State.extraConfettiPrice = value; }

            public static void Parse(JsonObject json)
            {
                ArgumentNullException.ThrowIfNull(json);
                // The item keys are the same AccountInfo constants that name the account's boost
                // states, so renaming one of them also changes what is looked up here.
                if (AccountJson.GetObj(json, AccountInfo.kJsonKeyStateBalloon) is { } balloon)
                {
                    // The property is passed as its own fallback: if 0.5 is held and "reduce_cd"
                    // is missing, 0.5 is written back while "price" can still change.
                    balloonReduceCdPower = AccountJson.GetFloat(balloon, "reduce_cd", balloonReduceCdPower);
                    balloonReducePrice = UJson.GetInt(balloon, "price", balloonReducePrice);
                }
                if (AccountJson.GetObj(json, AccountInfo.kJsonKeyStateExtraXP) is { } xp)
                {
                    extraXPMax = UJson.GetInt(xp, "max", extraXPMax);
                    extraXPBonus = AccountJson.GetFloat(xp, "bonus", extraXPBonus);
                    extraXPPrice = UJson.GetInt(xp, "price", extraXPPrice);
                }
                if (AccountJson.GetObj(json, AccountInfo.kJsonKeyStateExtraConfetti) is { } confetti)
                {
                    extraConfettiMax = UJson.GetInt(confetti, "max", extraConfettiMax);
                    extraConfettiBonus = AccountJson.GetFloat(confetti, "bonus", extraConfettiBonus);
                    extraConfettiPrice = UJson.GetInt(confetti, "price", extraConfettiPrice);
                }
            }
        }
    }
}
