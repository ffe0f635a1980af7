/*
 * Marks how far a spell unit has come: reuse resets it to SLEEP, Execute sets ACTUAL.
 */
namespace Game.Level;

public partial class SpellUnit
{
    public enum SpellUnitPhase
    {
        SLEEP = 0,
        VISUAL = 1,
        ACTUAL = 2,
    }
}
