/*
 * Grades a ground or ceiling contact; an unset value means NONE.
 */
namespace Game.Level;

public partial class UnitPhysics
{
    public enum AttachmentType
    {
        NONE = 0,
        SOLID = 1,
        ANGLE = 2,
    }
}
