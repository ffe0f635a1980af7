namespace Game.Level;

public partial class BonusPlatform
{
    /// <summary>One bonus: its kind, its power (health fraction, energy points or speed increase) and its recharge time.</summary>
    public class Config
    {
        public Type type = Type.UNKNOWN;
        public float power;
        public float chargingTime = 15f;
    }
}
