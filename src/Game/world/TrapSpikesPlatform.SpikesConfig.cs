namespace Game.Level;

public abstract partial class TrapSpikesPlatform
{
    /// <summary>One timing of a spikes row: raised <see cref="time"/> s, then <see cref="period"/> s more to the next raise.</summary>
    public class SpikesConfig
    {
        public float time = 1f;
        public float period = 3f;
        public float delayRandomFrom;
        public float delayRandomTo;
    }
}
