namespace Game.Level;

public partial class TrapSpikes
{
    public partial class SpikeSetting
    {
        /// <summary>RAISING 0, STAYING 1, HIDING 2; after HIDING comes RAISING again.</summary>
        public enum AnimState
        {
            RAISING = 0,
            STAYING = 1,
            HIDING = 2,
        }
    }
}
