namespace Game.Level;

public partial class TrapSpiderCanon
{
    /// <summary>How hard and where the canon shoots, and how long its spiders walk calm.</summary>
    public sealed class CanonConfig
    {
        public float shootPowerFrom = 14f;
        public float shootPowerTo = 14f;
        public float rotateFrom = -60f;
        public float rotateTo = 60f;
        public float spiderLifeTime = 5f;
    }
}
