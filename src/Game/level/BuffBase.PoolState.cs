namespace Game.Level;

public abstract partial class BuffBase
{
    /// <summary>Where a buff taken from the host's pool stands in its round trip; one made with <c>new</c> stays NONE.</summary>
    public enum PoolState
    {
        NONE = 0,
        FRESH = 1,
        LISTED = 2,
        ENDED = 3,
        SPARE = 4,
    }
}
