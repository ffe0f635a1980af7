namespace Game.Level;

public sealed partial class LevelComponentObject
{
    /// <summary>The kind of hint an object gives the bots; hint objects are placed in quota levels only with bots.</summary>
    public enum InfoID
    {
        UNKNOWN = 0,
        REGION = 1,
        ESCAPE_BEACON = 2,
        PATH_REGION = 3,
    }
}
