namespace Game;

public sealed partial class Transaction
{
    /// <summary>The account change record types, sent by member name; UNKNOWN is never sent.</summary>
    public enum Type
    {
        UNKNOWN = 0,
        TALENTS = 1,
        LEVEL_UP = 2,
        PURCHASE_CHALLENGE = 3,
        COMPLETE_CHALLENGE = 4,
        DEV_HERO_RESET = 5,
        DEV_CURRENCY_UP = 6,
        DEV_EXP_FULL = 7,
        BUY_HERO = 8,
        EXCHANGE_CURRENCY = 9,
        POP_BALLOON = 10,
        BUY_ITEM = 11,
        EARLY_ACCESS_REWARD = 12,
        BUY_DEAL = 13,
    }
}
