/*
 * TickTimers returns POSTPONED while a period or the delay is still running.
 */
namespace Game.Level;

public abstract partial class BuffBase
{
    public enum TickResult
    {
        OK = 0,
        EXPIRED = 1,
        POSTPONED = 2,
    }
}
