/*
 * Tells two kinds of object apart; UNIT is the default value.
 */
namespace Game.Level;

public partial class ObjectPhysics
{
    public enum Type
    {
        UNIT = 0,
        BALL = 1,
    }
}
