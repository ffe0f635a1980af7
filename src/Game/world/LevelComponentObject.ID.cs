/*
 * Numbers the object kinds explicitly; the loader reads them from an object's id, and indexes
 * objects left at UNKNOWN apart from those with a kind.
 */
namespace Game.Level;

public sealed partial class LevelComponentObject
{
    /// <summary>The kind of object the level's quotas count.</summary>
    public enum ID
    {
        UNKNOWN = 0,
        SPIKES = 1,
        LASER = 2,
        TNT = 3,
        TRAMPOLINE = 4,
        JUMP_NUT = 5,
        FLOATING_PLATFORM = 6,
        COCOON = 7,
        COCOON_SPAWNER = 8,
        LIGHT_GATES = 9,
        LEVITATION = 10,
        COLD_SNAP = 11,
        BONUS = 12,
        GROUND_DECOR_BIG = 13,
        GROUND_DECOR_SMALL = 14,
    }
}
