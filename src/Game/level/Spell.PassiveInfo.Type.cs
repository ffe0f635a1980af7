/*
 * PassiveInfo's Make methods choose one of these, and IsPeriodic groups the two timed ones.
 */
namespace Game.Level;

public partial class Spell
{
    public sealed partial class PassiveInfo
    {
        public enum Type
        {
            PERIOD = 0,
            ON_SPELL_CAST = 1,
            BRIDGE_SPELL_CAST = 2,
            OUT_OF_COMBAT_PERIOD = 3,
        }
    }
}
