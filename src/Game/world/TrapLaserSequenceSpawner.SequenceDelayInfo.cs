using System.Numerics;

namespace Game.Level;

public partial class TrapLaserSequenceSpawner
{
    /// <summary>One sequence: after <see cref="delay"/>, <see cref="preSpawn"/> lasers at once, then one every <see cref="period"/>.</summary>
    public partial class SequenceDelayInfo
    {
        public float delay;
        public int preSpawn;
        public float period;
        public List<LaserPoints> points = new();

        public void SetValues(EditorLaserSpawnerGroup.Config config)
        {
            delay = config.delay;
            preSpawn = config.preSpawn;
            period = config.period;
        }

        /// <summary>What is wrong with the sequence, or null.</summary>
        public string? Validate()
        {
            if (points.Count == 0) return "a laser sequence without points";
            return preSpawn > points.Count ? "a laser sequence whose preSpawn " + preSpawn + " exceeds its " + points.Count + " points" : null;
        }
    }
}
