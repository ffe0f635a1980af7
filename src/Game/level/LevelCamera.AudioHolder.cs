using Engine;

namespace Game.Level;

public partial class LevelCamera
{
    /// <summary>A looping level sound whose volume the camera sets each frame.</summary>
    public class AudioHolder
    {
        public GameObject? obj;
        public float currentMaxVolume = 1f;
        public float initialMaxVolume = 1f;
        public AudioSource? source;
        public float blendDistanceWithHero;
        public float lastVolume;
    }
}
