/*
 * Ids stored in HeroTalent.id, unique only within this hero. They differ from tier positions:
 * FURY_BLADE_CHARGE is 1 but stands at position 2 of tier 1.
 */
namespace Game.Heroes;

public sealed partial class HeroLibrary
{
    public enum TalentDuvizID
    {
        UNLOCK_REFRESH = 0,
        FURY_BLADE_CHARGE = 1,
        ENERGY_IMPULSE_COST = 2,
        REFRESH_EXTRA_ENERGY = 3,
        CD_1 = 4,
        FURY_BLADE_DMG = 5,
        ENERGY_IMPULSE_CD = 6,
        REFRESH_CHARGE = 7,
        FURY_BLADE_ENERGY_BURN = 8,
        ENERGY_IMPULSE_SCALE = 9,
        REFRESH_SPEED = 10,
        JUMP_COST = 11,
        JUMP_NO_REFRESH = 12,
        JUMP_POWER = 13,
        CD_2 = 14,
    }
}
