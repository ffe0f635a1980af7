/*
 * Holds one currency's gem offers as a list, in the order Exchange.Parse appended them.
 */
namespace Game;

public static partial class ServerConstants
{
    public static partial class Shop
    {
        public static partial class Exchange
        {
            public sealed partial class Currency
            {
                public readonly List<Rate> powers = new();
            }
        }
    }
}
