using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// The marker template at the path of the speed challenge's thief until its own template replaces it: a tinted
/// sprite and the sounds the real thief loads.
/// </summary>
public static class PlaceholderTemplates
{
    public const string kSnitchPath = "Prefabs/Level/Objects/ChallengeSnitch";
    private static readonly Color Danger = new(1f, 0.35f, 0.37f);

    public static void Register()
    {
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
