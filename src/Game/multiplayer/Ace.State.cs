/*
 * Token phases that steer its stepping; an unclaimed drop returns through APPEARING to SLEEPING.
 */
namespace Game.Level.Multiplayer;

public partial class Ace
{
    public enum State
    {
        SLEEPING = 0,
        DROPPED = 1,
        APPEARING = 2,
        COLLECTED = 3,
        DEAD = 4,
    }
}
