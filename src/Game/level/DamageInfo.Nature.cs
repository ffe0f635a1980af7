namespace Game.Level;

public partial class DamageInfo
{
    /// <summary>Flags that tell receivers what kind of hit this is.</summary>
    [Flags]
    public enum Nature
    {
        DEFAULT = 0,
        DEV = 1,
        TRAP = 2,
        EXPLOSION = 4,
        HOT_EXPLOSION = 8,
        NETWORK = 16,
    }
}
