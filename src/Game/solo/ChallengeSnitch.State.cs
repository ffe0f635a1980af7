/*
 * The thief's states: EMPTY until its beacon has a region, then MOVING or IDLE.
 */
namespace Game.Level.Challenge;

public partial class ChallengeSnitch
{
    public enum State
    {
        EMPTY = 0,
        IDLE = 1,
        MOVING = 2,
    }
}
