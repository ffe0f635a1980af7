namespace Game.Level.Multiplayer;

public sealed partial class NetworkController
{
    /// <summary>The relay's regions; each has a code in <see cref="kServerLocationCodes"/>.</summary>
    public enum ServerLocation
    {
        US_WEST = 0,
        EUROPE = 1,
        RUSSIA_WEST = 2,
        US_EAST = 3,
        KOREA = 4,
        JAPAN = 5,
        RUSSIA_EAST = 6,
        INDIA = 7,
        BRAZIL = 8,
        AUSTRALIA = 9,
        CANADA = 10,
    }
}
