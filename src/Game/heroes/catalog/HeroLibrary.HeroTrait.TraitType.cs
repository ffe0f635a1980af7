/*
 * Keys of a hero's traits; COUNT is their number, not a trait.
 */
namespace Game.Heroes;

public sealed partial class HeroLibrary
{
    public sealed partial class HeroTrait
    {
        public enum TraitType
        {
            HEALTH = 0,
            ENERGY = 1,
            SPEED = 2,
            COUNT = 3,
        }
    }
}
