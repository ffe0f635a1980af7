/*
 * Registers the placed effectors' templates, with Register as the single entry: it files the
 * trampoline itself and then calls the registration of the jump nut and the cold snap. The three
 * builders share the kArt texture prefix and make their sprites and colliders through MonsterArt.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>The templates of the trampoline, the jump nut and the cold snap with its charge and ice block.</summary>
public static partial class PlacedEffectorTemplates
{
    public const string kTrampolinePath = "Prefabs/Level/Objects/Trampoline";
    private const string kArt = "Textures/Level/Objects/Effectors/";
    private static readonly Color Steel = new(0.45f, 0.5f, 0.6f);

    public static void Register()
    {
        Resources.RegisterTemplate(kTrampolinePath, BuildTrampoline);
        RegisterJumpNut();
        RegisterColdSnap();
    }

    private static void BuildTrampoline(GameObject go)
    {
        go.Layer = PhysicsLayers.Affectors;
        MonsterArt.Box(go, new Vector2(1.4f, 0.4f), new Vector2(0f, 0.3f), true);
        go.AddComponent<RegionNotifier>();
        MonsterArt.Sprite(go, "Base", kArt + "TrampolineBase", new Vector2(0f, 0.15f), new Vector2(1.5f, 0.3f), Steel);
        var lid = MonsterArt.Sprite(go, "Lid", kArt + "TrampolineLid", new Vector2(0f, 0.35f), new Vector2(1.4f, 0.12f), new Color(0.9f, 0.4f, 0.3f));
        var leds = new SpriteRenderer[3];
        // The lamps are centred on the base, at x = -0.4, 0 and 0.4, and the array keeps them from
        // left to right.
        for (var i = 0; i < 3; i++)
            leds[i] = MonsterArt.Sprite(go, "Led" + i, kArt + "TrampolineLed", new Vector2(-0.4f + 0.4f * i, 0.12f), new Vector2(0.12f, 0.12f), Color.White);
        go.AddComponent<Trampoline>(t =>
        {
            t._prefLEDs = leds;
            // The behaviour gets the lid's transform and not its renderer, so it can move the lid
            // apart from the base.
            t._prefLid = lid.Transform;
        });
    }
}
