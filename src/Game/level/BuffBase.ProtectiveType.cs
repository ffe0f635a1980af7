/*
 * ProtectFromDamage acts only for SPELL_UNIT, passing the hit to the protective spell unit.
 */
namespace Game.Level;

public abstract partial class BuffBase
{
    public enum ProtectiveType
    {
        NONE = 0,
        SPELL_UNIT = 1,
        MODIFY = 2,
    }
}
