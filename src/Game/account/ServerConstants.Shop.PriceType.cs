/*
 * Numbers the ways to pay; ShopDailyDeal casts indices of its kPriceTypeNames to these values.
 */
namespace Game;

public static partial class ServerConstants
{
    public static partial class Shop
    {
        public enum PriceType
        {
            FREE = 0,
            GOLD = 1,
            SPIRITS = 2,
            GEMS = 3,
            REAL = 4,
        }
    }
}
