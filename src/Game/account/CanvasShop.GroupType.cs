namespace Game;

public sealed partial class CanvasShop
{
    /// <summary>The places the shop scrolls to by itself.</summary>
    public enum GroupType
    {
        HEROES = 0,
        BOOSTS = 1,
        RESOURCES = 2,
    }
}
