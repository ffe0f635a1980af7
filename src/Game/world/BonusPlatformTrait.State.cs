namespace Game.Level;

public partial class BonusPlatformTrait
{
    /// <summary>IDLE 0 (ready, floating), CHASING 1 (flying to a hero), CHARGING 2.</summary>
    public enum State
    {
        IDLE = 0,
        CHASING = 1,
        CHARGING = 2,
    }
}
