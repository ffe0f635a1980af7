namespace Game.Level;

public partial class Unit
{
    /// <summary>Only ALIVE units regenerate, run buffs, move, change hit points and can be killed.</summary>
    public enum LivingState
    {
        ALIVE = 0,
        REBIRTH = 1,
        DEAD = 2,
        STASIS = 3,
    }
}
