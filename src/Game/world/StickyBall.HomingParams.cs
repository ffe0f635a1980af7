namespace Game.Level;

public partial class StickyBall
{
    /// <summary>Whether a ball follows the player's hero through the path graph, and with which search.</summary>
    public sealed class HomingParams
    {
        public bool isGlobalHoming;
        public bool isPartialHoming;
    }
}
