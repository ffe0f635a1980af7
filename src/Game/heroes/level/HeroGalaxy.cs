using System.Numerics;

namespace Game.Heroes;

/// <summary>Redove's level hero: the height of its stats bar and the volumes of its voice.</summary>
public partial class HeroGalaxy : Hero
{
    public static readonly Vector2 kHeroStatsOffset = new(0f, 1.85f);
    private static readonly float[] kVoiceVolumes = { 0.8f, 1f, 1f, 1f };

    public override Vector2 GetHeroStatsOffset() => kHeroStatsOffset;

    public override float GetVoiceSEVolume(VoiceSEType type) => kVoiceVolumes[(int)type];
}
