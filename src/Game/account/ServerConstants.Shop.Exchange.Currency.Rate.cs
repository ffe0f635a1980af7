namespace Game;

public static partial class ServerConstants
{
    public static partial class Shop
    {
        public static partial class Exchange
        {
            public sealed partial class Currency
            {
                /// <summary>One offer: <see cref="req"/> gems for <see cref="give"/> of the currency.</summary>
                public sealed class Rate
                {
                    public int req;
                    public int give;
                }
            }
        }
    }
}
