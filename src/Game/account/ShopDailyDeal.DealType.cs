/*
 * Numbers the deal kinds to match the indices of ShopDailyDeal's kTypeNames.
 */
namespace Game;

public sealed partial class ShopDailyDeal
{
    public enum DealType
    {
        FREE_GOLD = 0,
        FREE_SPIRITS = 1,
        FREE_GEMS = 2,
        FREE_ALL_EXP = 3,
        HERO_EXP = 4,
        HERO_UNLOCK = 5,
        BALLOON_BOOST = 6,
    }
}
