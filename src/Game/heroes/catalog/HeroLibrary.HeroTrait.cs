namespace Game.Heroes;

public sealed partial class HeroLibrary
{
    /// <summary>A trait's cumulative bonuses by trait level (entry L − 1 for level L).</summary>
    public sealed partial class HeroTrait
    {
        public readonly List<float> mainValueProgress = new();
        public readonly List<float> secondaryValueProgress = new();
        public TraitType type;

        public HeroTrait(TraitType type) => this.type = type;

        /// <summary>The main bonus at a trait level; 0 at level 0.</summary>
        public float MainAt(int level) => At(mainValueProgress, level);

        /// <summary>The secondary bonus at a trait level; 0 at level 0 and for traits without one.</summary>
        public float SecondaryAt(int level) => At(secondaryValueProgress, level);

        private static float At(List<float> list, int level) => level >= 1 && level <= list.Count ? list[level - 1] : 0f;
    }
}
