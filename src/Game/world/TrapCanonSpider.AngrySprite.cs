using Engine;

namespace Game.Level;

public partial class TrapCanonSpider
{
    /// <summary>A sprite shown by one of the spider's renderers once it is angry.</summary>
    public sealed class AngrySprite
    {
        public Sprite? sprite;
        public SpriteRenderer? renderer;
    }
}
