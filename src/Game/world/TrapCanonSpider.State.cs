/*
 * Names the phases of the spider; in LANDED it just waits.
 */
namespace Game.Level;

public partial class TrapCanonSpider
{
    public enum State
    {
        FALLING = 0,
        LANDED = 1,
        MOVING = 2,
        DYING = 3,
    }
}
