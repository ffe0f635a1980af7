namespace Game;

public sealed partial class GameLoader
{
    /// <summary>Which scene follows the logo.</summary>
    public enum InitialScene
    {
        DEFAULT = 0,
        MENU = 1,
        TUTORIAL = 2,
        CUSTOM = 3,
    }
}
