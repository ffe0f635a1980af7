using Engine;

namespace Game.Level;

public partial class TrapSpikes
{
    /// <summary>One spike of the row: its sprites, full size, start delay and where it is in its rise and fall.</summary>
    public partial class SpikeSetting
    {
        public Transform transform = null!;
        public SpriteRenderer? renderer;
        public SpriteRenderer? shadowRenderer;
        public float scale;
        public float delay;
        public AnimState animState;
        public float animTimeLeft;
        public float delayLeft;
    }
}
