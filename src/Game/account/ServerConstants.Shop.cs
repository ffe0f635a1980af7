namespace Game;

public static partial class ServerConstants
{
    /// <summary>The shop's published tunables.</summary>
    public static partial class Shop
    {
    }
}
