using System.Text.Json.Nodes;

namespace Game;

public static partial class ServerConstants
{
    public static partial class Shop
    {
        /// <summary>The three boost items; an item the backend does not publish keeps its values.</summary>
        public static class Items
        {
            public static float balloonReduceCdPower;
            public static int balloonReducePrice;
            public static int extraXPMax;
            public static float extraXPBonus;
            public static int extraXPPrice;
            public static int extraConfettiMax;
            public static float extraConfettiBonus;
            public static int extraConfettiPrice;

            public static void Parse(JsonObject json)
            {
                ArgumentNullException.ThrowIfNull(json);
                if (AccountJson.GetObj(json, AccountInfo.kJsonKeyStateBalloon) is { } balloon)
                {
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
