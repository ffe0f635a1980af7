using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

/// <summary>Redove's level hero: the stats-bar height and voice volumes of the hero, and its spells' cast poses.</summary>
public partial class HeroGalaxy : Hero
{
    public static readonly Vector2 kHeroStatsOffset = new(0f, 1.85f);
    private static readonly float[] kVoiceVolumes = { 0.8f, 1f, 1f, 1f };

    public override Vector2 GetHeroStatsOffset() => kHeroStatsOffset;

    public override float GetVoiceSEVolume(VoiceSEType type) => kVoiceVolumes[(int)type];

    public override void SpellPreExecuted(Spell spell)
    {
        base.SpellPreExecuted(spell);
        PlayCastPose(spell);
    }

    public override List<SpriteRenderer>? GetAppearanceSpriteRenderers() => CollectAppearanceRenderers();
}
