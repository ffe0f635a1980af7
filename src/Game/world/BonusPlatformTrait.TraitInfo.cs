namespace Game.Level;

public partial class BonusPlatformTrait
{
    /// <summary>The bonus a trait carries, copied from its platform's config.</summary>
    public class TraitInfo
    {
        public BonusPlatform.Type type;
        public float power;
        public float chargingTime;
    }
}
