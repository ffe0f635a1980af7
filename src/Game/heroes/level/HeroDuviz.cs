using System.Numerics;

namespace Game.Heroes;

/// <summary>Duviz's level hero: the height of its stats bar and the volumes of its voice.</summary>
public partial class HeroDuviz : Hero
{
    public static readonly Vector2 kHeroStatsOffset = new(0f, 2f);
    private static readonly float[] kVoiceVolumes = { 0.8f, 0.6f, 0.65f, 1f };

    public override Vector2 GetHeroStatsOffset() => kHeroStatsOffset;

    public override float GetVoiceSEVolume(VoiceSEType type) => kVoiceVolumes[(int)type];
}
