using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// Marker templates at the paths of the ace token and the speed challenge's thief until their own templates
/// replace them: a tinted sprite (the token on a pedestal) and the sounds the real objects load.
/// </summary>
public static class PlaceholderTemplates
{
    public const string kAcePath = "Prefabs/Level/Objects/Ace";
    public const string kSnitchPath = "Prefabs/Level/Objects/ChallengeSnitch";
    private static readonly Color Gold = new(1f, 0.78f, 0.24f);
    private static readonly Color Danger = new(1f, 0.35f, 0.37f);

    public static void Register()
    {
        Resources.RegisterTemplate(kAcePath, go =>
        {
            Marker(go, Gold, SoundEffectsManager.SoundID.ACE_PULSE, SoundEffectsManager.SoundID.HARD_MODE_BREATH);
            WorldArt.AddSprite(go, "Pedestal", "SpikesPlate", new Vector2(0f, -0.8f), Vector2.One);
        });
        Resources.RegisterTemplate(kSnitchPath, go =>
            Marker(go, Danger, SoundEffectsManager.SoundID.LEAGUE_STAR_GAINED, SoundEffectsManager.SoundID.SNITCH_COLLECTED));
    }

    private static void Marker(GameObject go, Color tint, params SoundEffectsManager.SoundID[] sounds)
    {
        go.AddComponent<SortingGroup>().SortingLayer = GValues.sortingLayerIDObjectsFg;
        WorldArt.AddSprite(go, "Marker", "BonusChargingSpeed", Vector2.Zero, Vector2.One).Color = tint;
        go.AddComponent<PlaceholderMarker>(m => m.sounds = sounds);
    }
}
