namespace Game.Level;

public partial class FloatingSpikes
{
    /// <summary>How a floating platform moves: STATIC 0, LIFT 1, CIRCLE 2, ROCKER 3.</summary>
    public enum Type
    {
        STATIC = 0,
        LIFT = 1,
        CIRCLE = 2,
        ROCKER = 3,
    }
}
