namespace Game.Level;

public partial class BonusPlatform
{
    /// <summary>What a platform's trait gives: QUESTION 0 (a tutorial hint), HEALTH 1, ENERGY 2, SPEED 3, UNKNOWN 4.</summary>
    public enum Type
    {
        QUESTION = 0,
        HEALTH = 1,
        ENERGY = 2,
        SPEED = 3,
        UNKNOWN = 4,
    }
}
