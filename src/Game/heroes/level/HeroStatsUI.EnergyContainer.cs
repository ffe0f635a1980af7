using Engine;

namespace Game.Heroes;

public partial class HeroStatsUI
{
    /// <summary>One energy cell: the partly filled units behind, the flash over them, the full units in front.</summary>
    public sealed class EnergyContainer
    {
        public SpriteRenderer? bg;
        public SpriteRenderer? highlight;
        public SpriteRenderer? fg;
    }
}
