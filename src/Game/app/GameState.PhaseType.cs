/*
 * Tells menu from level; GameState starts in MENU and Reset returns there.
 */
namespace Game;

public static partial class GameState
{
    public enum PhaseType
    {
        MENU = 0,
        LEVEL = 1,
    }
}
