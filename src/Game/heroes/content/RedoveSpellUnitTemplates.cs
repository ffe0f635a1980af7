/*
 * Registers a builder for each of Redove's spell units under the first resource path the spell
 * catalog lists for that spell. The push, star and echo builders fill the given GameObject with
 * colliders, sprites, particles or animators, largely through SpellEffectParts, and add the
 * behaviour component last, when those parts are in place; the flight needs only its component.
 * Animation events refer to methods of the push behaviour by name, so its clips and that class
 * must change together.
 */
using System.Numerics;
using Engine;
using Game.Level;
using P = Game.Heroes.SpellEffectParts;

namespace Game.Heroes;

/// <summary>Redove's spell-unit templates at the catalog's paths: the pulse ring, the shooting star, the echo's after-images and the flight.</summary>
public static class RedoveSpellUnitTemplates
{
    /// <summary>
    /// Sizes both the collider and the pictures: ring and glow are built 2 × 1.7 = 3.4 units
    /// across, so at scale 1 the ring's edge matches the area that touches.
    /// </summary>
    public const float kPushRadius = 1.7f;
    public const float kPulseTime = 0.45f;
    public const float kStarRadius = 0.3f;
    public const int kEchoCount = 4;
    public const string kPulseState = "Pulse";
    public const string kRingSprite = "Textures/Level/Spells/Redove/PulseRing";
    public const string kStarSprite = "Textures/Level/Spells/Redove/ShootingStar";
    private static readonly Color kStarGold = new(1f, 0.86f, 0.35f, 1f);
    private static readonly Color kPulseBlue = new(0.45f, 0.8f, 1f, 0.55f);
    private static readonly Color kEchoViolet = new(0.62f, 0.55f, 1f, 1f);

    public static string PushPath => SpellLibrary.GetSpellUnitResPaths(SpellLibrary.SpellID.GALAXY_PUSH)[0];

    public static string StarPath => SpellLibrary.GetSpellUnitResPaths(SpellLibrary.SpellID.GALAXY_SHOOTING_STAR)[0];

    public static string EchoPath => SpellLibrary.GetSpellUnitResPaths(SpellLibrary.SpellID.GALAXY_ECHO)[0];

    public static string FlyPath => SpellLibrary.GetSpellUnitResPaths(SpellLibrary.SpellID.GALAXY_JUMP)[0];

    public static void RegisterAll()
    {
        Resources.RegisterTemplate(PushPath, BuildPush);
        Resources.RegisterTemplate(StarPath, BuildStar);
        Resources.RegisterTemplate(EchoPath, BuildEcho);
        Resources.RegisterTemplate(FlyPath, go => go.AddComponent<GalaxySUFly>());
    }

    private static void BuildPush(GameObject go)
    {
        go.Transform.LocalPosition = new Vector3(0f, P.kHeroCentreY, 0f);
        P.Area<CircleCollider>(go, true).Radius = kPushRadius;
        var layer = GValues.sortingLayerIDSpellsBg;
        P.Shape(go, "Glow", P.kCircleSprite, kPulseBlue.WithAlpha(0.25f), Vector2.Zero, new Vector2(kPushRadius * 2f, kPushRadius * 2f), layer);
        P.Shape(go, "Ring", kRingSprite, Color.White, Vector2.Zero, new Vector2(kPushRadius * 2f, kPushRadius * 2f), layer);
        // A rate of 0 gives no steady stream, so sparks appear only when something emits them
        // explicitly.
        P.Particles(go, "Sparks", Vector2.Zero, kPulseBlue.WithAlpha(0.9f), 0f, 0.14f, 4f, layer).Looping = false;
        var pulse = new AnimationClip(kPulseState, kPulseTime);
        // Curves scale the holder objects, so the ring grows from 0.2 × 3.4 = 0.68 to 3.4 units
        // across and the glow from 1.36 to 3.06. Alpha curves overwrite the sprite's alpha: the
        // glow starts the clip at 0.35, not at its built 0.25.
        P.ScaleCurve(pulse, "Ring", 0.2f, 1f, kPulseTime);
        P.AlphaCurve(pulse, "Ring", 0.7f, 0f, kPulseTime);
        P.ScaleCurve(pulse, "Glow", 0.4f, 0.9f, kPulseTime);
        P.AlphaCurve(pulse, "Glow", 0.35f, 0f, kPulseTime);
        pulse.AddEvent(kPulseTime, nameof(GalaxySUPush.OnAnimationCompleted));
        var end = new AnimationClip("End", 0.05f);
        end.AddEvent(0.05f, nameof(GalaxySUPush.Kill));
        var c = P.Controller("Push", pulse, end);
        c.AddTrigger(GalaxySUPush.kPlayTrigger);
        var pulseState = c.GetState(kPulseState)!;
        // Exit time 1 leaves Pulse when the clip is over, at 0.45 s; End then calls Kill 0.05 s
        // later, so an undisturbed pulse lives about 0.5 s.
        pulseState.AddTransition(c.GetState("End")!).WithExitTime(1f);
        // Starting from any state, itself included, lets a new trigger restart a pulse that is
        // still playing.
        c.AddAnyStateTransition(pulseState).When(GalaxySUPush.kPlayTrigger).CanTransitionToSelf = true;
        // Left disabled, so no clip runs and no event fires until the animator is switched on.
        P.Animator(go, c, false);
        go.AddComponent<GalaxySUPush>();
    }

    private static void BuildStar(GameObject go)
    {
        var layer = GValues.sortingLayerIDSpellsFg;
        var head = P.Shape(go, "Head", kStarSprite, Color.White, Vector2.Zero, new Vector2(0.7f, 0.7f), layer);
        var trail = P.Particles(go, "Trail", Vector2.Zero, kStarGold.WithAlpha(0.8f), 40f, 0.18f, 0.4f, layer);
        trail.PlayOnEnable = true;
        P.Area<CircleCollider>(go, false).Radius = kStarRadius;
        var spin = new AnimationClip("Twinkle", 0.4f, true);
        // One full turn each 0.4 s; 0 and 360 degrees look the same, so the loop shows no jump.
        spin.AddCurve("Head", (o, v) => o.Transform.LocalAngle = v, HeroTemplates.Line(0f, 360f, 0.4f));
        P.Animator(go, P.Controller("Star", spin), false);
        go.AddComponent<GalaxySUShootingStar>();
    }

    // One after-image per child: Redove's figure in flat violet, and an empty bone root (her figure has no bones).
    private static void BuildEcho(GameObject go)
    {
        go.AddComponent<SortingGroup>().SortingLayer = GValues.sortingLayerIDObjectsBg;
        var figure = HeroTemplates.GetSprite("Heroes/Redove/Idle_0");
        for (var k = 0; k < kEchoCount; k++)
        {
            var image = new GameObject("Echo" + k);
            image.Transform.SetParent(go.Transform, false);
            var body = new GameObject("Figure");
            body.Transform.SetParent(image.Transform, false);
            var r = body.AddComponent<SpriteRenderer>();
            r.Sprite = figure ?? P.Sprite(P.kCircleSprite);
            r.Color = kEchoViolet;
            // Later images draw behind earlier ones: orders run 0, -1, -2, -3 within the sorting
            // group.
            r.SortingOrder = -k;
            new GameObject("Bones").Transform.SetParent(image.Transform, false);
        }
        go.AddComponent<GalaxySUEcho>();
    }
}
