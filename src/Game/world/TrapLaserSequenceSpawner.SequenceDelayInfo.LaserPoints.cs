using System.Numerics;

namespace Game.Level;

public partial class TrapLaserSequenceSpawner
{
    public partial class SequenceDelayInfo
    {
        /// <summary>The two ends of one sequenced laser, relative to the sequencer.</summary>
        public class LaserPoints
        {
            public Vector2 start;
            public Vector2 end;
        }
    }
}
