/*
 * Ids stored in HeroTalent.id, unique only within this hero. Their order isn't tier order:
 * HIT_SLOW is 2 but stands on tier 3, counted from 0.
 */
namespace Game.Heroes;

public sealed partial class HeroLibrary
{
    public enum TalentZuvezID
    {
        UNLOCK_SHIELD = 0,
        SHIELD_HITS = 1,
        HIT_SLOW = 2,
        ROLL_DURATION = 3,
        CD_1 = 4,
        SHIELD_COOLDOWN = 5,
        HIT_HEAL = 6,
        ROLL_SPEED = 7,
        ROLL_DAMAGE = 8,
        HIT_DAMAGE = 9,
        SHIELD_DURATION = 10,
        JUMP_SUPER_BOUNCE = 11,
        JUMP_SPEED = 12,
        JUMP_ENERGY = 13,
        CD_2 = 14,
    }
}
