namespace Game.Level;

public partial class SpellButton
{
    /// <summary>Bit numbers of <see cref="disabilityFlags"/>: flag n is the bit 1 &lt;&lt; n.</summary>
    public enum DisabilityFlags
    {
        COOLDOWN = 0,
        ENERGY = 1,
        SILENCE_SIMPLE = 2,
        SILENCE_HARD = 3,
        STUN = 4,
        HERO_MECHANICS_1 = 5,
        PASSIVE_ABILITY = 6,
    }
}
