namespace Game.Level;

public partial class Spawner
{
    /// <summary>One spawning schedule of a spawner: delays in seconds of game time, the cap and the start.</summary>
    public sealed class SpawnerConfig
    {
        public bool isDestroyOnLastDeath;
        public float periodRandomOffset;
        public float periodRandomFrom;
        public float periodRandomTo;
        public int maxSpawns;
        public float delayRandomFrom;
        public float delayRandomTo;
        public bool isPaused;
        public int prespawn;
        public float lifeTimeFrom = float.MaxValue;
        public float lifeTimeTo = float.MaxValue;

        /// <summary>Why the config cannot be used, or null when it can.</summary>
        public string? Problem() => maxSpawns < 1 ? "maxSpawns is " + maxSpawns + ", at least 1 is needed" : null;
    }
}
