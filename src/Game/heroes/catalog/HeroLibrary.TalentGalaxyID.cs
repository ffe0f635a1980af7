/*
 * Ids stored in HeroTalent.id, unique only within this hero. Their order isn't tier order:
 * SHOOTING_STAR_CD is 2 but stands on tier 3, counted from 0.
 */
namespace Game.Heroes;

public sealed partial class HeroLibrary
{
    public enum TalentGalaxyID
    {
        UNLOCK_ECHO = 0,
        ECHO_PROTECTION = 1,
        SHOOTING_STAR_CD = 2,
        PULSE_TWICE = 3,
        CD_1 = 4,
        ECHO_DURATION = 5,
        SHOOTING_STAR_AREA = 6,
        PULSE_AREA = 7,
        PULSE_DAMAGE = 8,
        SHOOTING_STAR_DAMAGE = 9,
        ECHO_SPEED = 10,
        JUMP_SPEED = 11,
        JUMP_DURATION = 12,
        JUMP_SHOOTING_STAR = 13,
        CD_2 = 14,
    }
}
