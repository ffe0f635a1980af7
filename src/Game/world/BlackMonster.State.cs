namespace Game.Level;

public partial class BlackMonster
{
    public enum State
    {
        CREATION = 0,
        IDLE = 1,
        CHASING = 2,
        BITING = 3,
        INERTION = 4,
        DYING = 5,
    }
}
