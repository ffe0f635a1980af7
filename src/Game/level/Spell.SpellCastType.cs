/*
 * Decides in ActivatePhase whether a press, a release or an aimed release casts.
 */
namespace Game.Level;

public partial class Spell
{
    public enum SpellCastType
    {
        SIMPLE = 0,
        SIMPLE_RELEASE = 1,
        ON_AIM_ANGLE_RELEASE = 2,
        ON_AIM_POINT = 3,
    }
}
