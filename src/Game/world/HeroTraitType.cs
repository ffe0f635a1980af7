namespace Game.Level;

/// <summary>The trait of a challenge; the hero catalog's trait kinds, in their order.</summary>
public enum HeroTraitType
{
    HEALTH = 0,
    ENERGY = 1,
    SPEED = 2,
}
