namespace Game.Level;

public sealed partial class LevelComponent
{
    /// <summary>How often the race composition draws a component.</summary>
    public enum ComponentFrequency
    {
        DISABLE = 0,
        ONLY_SPECIAL = 1,
        RARE = 2,
        NORMAL = 3,
        HIGH = 4,
    }
}
