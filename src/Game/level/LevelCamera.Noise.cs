namespace Game.Level;

public partial class LevelCamera
{
    /// <summary>The shake noise now in force.</summary>
    public class Noise
    {
        public float amplitudeGain;
        public float frequencyGain;
    }
}
