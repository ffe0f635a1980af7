/*
 * Kinds of talent given to TalentTree; the all-cooldown talents use GENERAL_1 and GENERAL_2, and
 * list COOLDOWN in generalTalentTypeTraits.
 */
namespace Game.Heroes;

public sealed partial class HeroLibrary
{
    public sealed partial class HeroTalent
    {
        public enum TalentType
        {
            UNLOCK = 0,
            GENERAL_1 = 1,
            GENERAL_2 = 2,
            DAMAGE = 3,
            SPEED = 4,
            COOLDOWN = 5,
            HEALTH = 6,
            DURATION = 7,
            POWER = 8,
            ENERGY = 9,
        }
    }
}
