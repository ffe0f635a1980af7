/*
 * Keys SpellAim.TemplatePaths, where NONE, POINT and COUNT have no entry.
 */
namespace Game.Level;

public partial class SpellAim
{
    public enum Type
    {
        NONE = 0,
        ANGLE_AUTO_TARGET = 1,
        ANGLE_AUTO_DIRECTION = 2,
        POINT = 3,
        ANGLE_GALAXY_JUMP = 4,
        COUNT = 5,
    }
}
