namespace Game;

public static partial class GameState
{
    /// <summary>What the menu scene is returning from.</summary>
    public enum ContextType
    {
        NONE = 0,
        REWARD = 1,
        CHALLENGE = 2,
        TRY_HERO = 3,
    }
}
