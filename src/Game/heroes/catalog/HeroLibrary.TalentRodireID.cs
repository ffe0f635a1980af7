/*
 * Ids stored in HeroTalent.id, unique only within this hero. They differ from tier positions:
 * RRAY_CD is 1 but stands at position 2 of tier 1.
 */
namespace Game.Heroes;

public sealed partial class HeroLibrary
{
    public enum TalentRodireID
    {
        UNLOCK_RELIEF = 0,
        RRAY_CD = 1,
        SHELL_EXTRA_SPEED = 2,
        RELIEF_ENERGY = 3,
        CD_1 = 4,
        RRAY_DMG = 5,
        SHELL_EXTRA_HEALTH = 6,
        RELIEF_RRAY_TICK_CD = 7,
        RRAY_FASTER_CAST = 8,
        SHELL_ENERGY = 9,
        RELIEF_SPEED = 10,
        JUMP_POWER = 11,
        JUMP_RELIEF_INSTANT = 12,
        JUMP_SPEED = 13,
        CD_2 = 14,
    }
}
