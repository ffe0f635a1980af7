namespace Game.Level;

public partial class LevelCamera
{
    /// <summary>Where on screen (0..1) the followed unit is held.</summary>
    public class Framing
    {
        public float screenX = 0.35f;
        public float screenY = 0.4f;
        public float deadZoneWidth = 0.1f;
        public float bias;
    }
}
