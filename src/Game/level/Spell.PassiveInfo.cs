/*
 * Holds one passive spell's trigger and its countdown. One Make method fills the fields its
 * trigger needs and returns the same object, which Spell.SetPassiveInfo then takes; Spell counts
 * periodLeft down on its cooldown ticks.
 */
namespace Game.Level;

public partial class Spell
{
    /// <summary>How a passive spell casts itself.</summary>
    public sealed partial class PassiveInfo
    {
        /// <summary>
        /// Short enough that the first cast comes almost at once instead of after a whole period.
        /// </summary>
        private const float kFirstPeriodLeft = 0.01f;

        public Type type;
        public float period;
        public float periodLeft;
        public HashSet<SpellLibrary.SpellID>? anotherSpellIDs;
        public Spell? bridgeSpell;
        /// <summary>
        /// When true, the countdown still runs but Spell.TickCooldown does not cast from it.
        /// </summary>
        public bool ignoreLocalExec;

        public PassiveInfo MakePeriod(float periodValue, bool isOutOfCombat, bool allowLocalExec)
        {
            period = periodValue;
            periodLeft = kFirstPeriodLeft;
            type = isOutOfCombat ? Type.OUT_OF_COMBAT_PERIOD : Type.PERIOD;
            ignoreLocalExec = !allowLocalExec;
            return this;
        }

        public PassiveInfo MakeOnSpellCast(HashSet<SpellLibrary.SpellID> anotherSpellIDValues)
        {
            anotherSpellIDs = anotherSpellIDValues;
            type = Type.ON_SPELL_CAST;
            return this;
        }

        public PassiveInfo MakeBridgeSpellCast(Spell anotherSpell)
        {
            bridgeSpell = anotherSpell;
            type = Type.BRIDGE_SPELL_CAST;
            return this;
        }

        public bool IsPeriodic => type is Type.PERIOD or Type.OUT_OF_COMBAT_PERIOD;
    }
}
