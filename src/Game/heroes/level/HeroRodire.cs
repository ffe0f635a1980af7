using System.Numerics;

namespace Game.Heroes;

/// <summary>Rodire's level hero: the height of its stats bar and the volumes of its voice.</summary>
public partial class HeroRodire : Hero
{
    public static readonly Vector2 kHeroStatsOffset = new(0f, 2.1f);
    private static readonly float[] kVoiceVolumes = { 0.85f, 0.65f, 0.65f, 1f };

    public override Vector2 GetHeroStatsOffset() => kHeroStatsOffset;

    public override float GetVoiceSEVolume(VoiceSEType type) => kVoiceVolumes[(int)type];
}
