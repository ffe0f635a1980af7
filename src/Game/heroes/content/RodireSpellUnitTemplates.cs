/*
 * Registers builders for Rodire's ray, hit effect, shell, relief and glide, and for Duviz's
 * refresh. Each builder turns the given GameObject into a ready unit out of SpellEffectParts
 * pieces. The ray and the refresh are timed by their clips, whose events call methods of the
 * behaviour component by name and end the unit through Kill. The shell, relief and glide get no
 * animator here, and the hit effect has an animator but no behaviour, so its removal is left to
 * whoever creates it.
 */
using System.Numerics;
using Engine;
using Game.Level;
using P = Game.Heroes.SpellEffectParts;

namespace Game.Heroes;

/// <summary>
/// Rodire's spell-unit templates at the catalog's paths (ray, shell, relief, wing glide), her shared hit effect,
/// and Duviz's refresh.
/// </summary>
public static class RodireSpellUnitTemplates
{
    public const float kRayLength = 7f;
    public const float kRayWidth = 0.45f;
    /// <summary>
    /// Length of the whole shot clip. It must stay longer than kShotHitTime, or the unit would be
    /// killed before the collider is switched off.
    /// </summary>
    public const float kShotTime = 0.35f;
    /// <summary>The part of the shot during which the beam hits.</summary>
    public const float kShotHitTime = 0.2f;
    public const float kHitTime = 0.3f;
    public const float kReliefParticlesTime = 0.6f;
    public const float kRefreshTime = 0.6f;
    public const string kRaySprite = "Textures/Level/Spells/Rodire/Ray";
    public const string kShellSprite = "Textures/Level/Spells/Rodire/Shell";
    public const string kHitSprite = "Textures/Level/Spells/Rodire/Hit";
    public const string kLeafSprite = "Textures/Level/Spells/Rodire/ReliefLeaf";
    public const string kRefreshSprite = "Textures/Level/Spells/Duviz/Refresh";
    private static readonly Color kRayRose = new(1f, 0.45f, 0.7f, 1f);
    private static readonly Color kShellBlue = new(0.6f, 0.9f, 1f, 0.45f);
    private static readonly Color kReliefGreen = new(0.5f, 1f, 0.6f, 0.9f);

    public static string RayPath => SpellLibrary.GetSpellUnitResPaths(SpellLibrary.SpellID.RODIRE_RRAY)[0];

    public static string ShellPath => SpellLibrary.GetSpellUnitResPaths(SpellLibrary.SpellID.RODIRE_SHELL)[0];

    public static string ReliefPath => SpellLibrary.GetSpellUnitResPaths(SpellLibrary.SpellID.RODIRE_RELIEF)[0];

    public static string GlidePath => SpellLibrary.GetSpellUnitResPaths(SpellLibrary.SpellID.RODIRE_JUMP)[0];

    public static string RefreshPath => SpellLibrary.GetSpellUnitResPaths(SpellLibrary.SpellID.DUVIZ_REFRESH)[0];

    public static void RegisterAll()
    {
        Resources.RegisterTemplate(RayPath, BuildRay);
        // The hit effect is keyed by its own id constant instead of a catalog path, as it belongs
        // to no single spell entry here.
        Resources.RegisterTemplate(SpellLibrary.kIDRodireHit, BuildHit);
        Resources.RegisterTemplate(ShellPath, BuildShell);
        Resources.RegisterTemplate(ReliefPath, BuildRelief);
        Resources.RegisterTemplate(GlidePath, BuildGlide);
        Resources.RegisterTemplate(RefreshPath, BuildRefresh);
    }

    // Charges as a swelling glow at the hand; "Shoot" fires the beam, which hits while it is bright, then the unit ends.
    private static void BuildRay(GameObject go)
    {
        go.AddComponent<SortingGroup>().SortingLayer = GValues.sortingLayerIDSpellsFg;
        var box = P.Area<BoxCollider>(go, false);
        box.Size = new Vector2(kRayLength, kRayWidth);
        // A box is centred on its offset, so shifting it by half its length makes it reach from x
        // = 0 to x = 7, with the caster's hand at the near end. The beam sprite below uses the
        // same shift and size, which keeps picture and hit area aligned.
        box.Offset = new Vector2(kRayLength * 0.5f, 0f);
        var layer = GValues.sortingLayerIDSpellsFg;
        P.Shape(go, "Charge", P.kCircleSprite, kRayRose.WithAlpha(0.8f), Vector2.Zero, new Vector2(0.5f, 0.5f), layer);
        // Built with alpha 0, so the beam stays invisible while charging; only the Shoot clip
        // raises it.
        P.Shape(go, "Beam", kRaySprite, Color.White.WithAlpha(0f), new Vector2(kRayLength * 0.5f, 0f), new Vector2(kRayLength, kRayWidth), layer);
        // Being the first clip, this is the default state and loops until the trigger comes. The
        // glow is 0.5 units wide, so it swells from 0.3 to 0.7 and back; equal first and last keys
        // keep the loop smooth.
        var charge = new AnimationClip("Charge", 0.4f, true);
        charge.AddCurve("Charge", (o, v) => o.Transform.LocalScale = new Vector3(v, v, 1f),
            FloatCurve.Linear(new Keyframe(0f, 0.6f), new Keyframe(0.2f, 1.4f), new Keyframe(0.4f, 0.6f)));
        var shot = new AnimationClip("Shoot", kShotTime);
        P.AlphaCurve(shot, "Beam", 1f, 0f, kShotTime);
        P.AlphaCurve(shot, "Charge", 1f, 0f, kShotTime);
        // The empty path means the unit itself, which holds the collider. The step curve stays at
        // 1 until 0.2 s and then drops to 0, so the collider is on for the first 0.2 s of the 0.35
        // s shot; by then the beam's alpha has fallen from 1 to about 0.43.
        shot.AddCurve("", (o, v) => SetCollider(o, v > 0.5f), FloatCurve.Step(new Keyframe(0f, 1f), new Keyframe(kShotHitTime, 0f)));
        // Activate comes at the very start of the shot and Kill at its end, so the Shoot state
        // needs no transition back to Charge.
        shot.AddEvent(0f, nameof(RodireSURRay.Activate));
        shot.AddEvent(kShotTime, nameof(RodireSURRay.Kill));
        var c = P.Controller("RRay", charge, shot);
        c.AddTrigger(RodireSURRay.kShootTrigger);
        c.AddAnyStateTransition(c.GetState("Shoot")!).When(RodireSURRay.kShootTrigger);
        P.Animator(go, c, true);
        go.AddComponent<RodireSURRay>();
    }

    /// <summary>
    /// Curve target for the shot: finds the collider on the object at each call and does nothing if
    /// there is none.
    /// </summary>
    private static void SetCollider(GameObject go, bool isOn)
    {
        var c = go.GetComponent<Collider>();
        if (c is not null) c.Enabled = isOn;
    }

    private static void BuildHit(GameObject go)
    {
        go.AddComponent<SortingGroup>().SortingLayer = GValues.sortingLayerIDSpellsFg;
        var layer = GValues.sortingLayerIDSpellsFg;
        P.Shape(go, "Flash", P.kCircleSprite, Color.White, Vector2.Zero, new Vector2(1f, 1f), layer);
        P.Shape(go, "Spark", kHitSprite, Color.White, Vector2.Zero, new Vector2(1f, 1f), layer);
        // Flash and spark both reach alpha 0 at 0.3 s. The clip has no end event, so the invisible
        // object stays until something else removes it.
        var clip = new AnimationClip("Hit", kHitTime);
        P.ScaleCurve(clip, "Flash", 0.3f, 0.9f, kHitTime);
        P.AlphaCurve(clip, "Flash", 1f, 0f, kHitTime);
        P.ScaleCurve(clip, "Spark", 0.2f, 0.6f, kHitTime);
        P.AlphaCurve(clip, "Spark", 0.9f, 0f, kHitTime);
        P.Animator(go, P.Controller("RodireHit", clip), true);
    }

    private static void BuildShell(GameObject go)
    {
        go.Transform.LocalPosition = new Vector3(0f, P.kHeroCentreY, 0f);
        var layer = GValues.sortingLayerIDSpellsFg;
        // The glow is the bubble's rim (its tweens run it up to opaque white), so Rodire stays in sight inside.
        var glow = P.Shape(go, "OuterGlow", kShellSprite, Color.White.WithAlpha(0f), Vector2.Zero, new Vector2(2.1f, 2.1f), layer);
        var surface = P.Particles(go, "Shell", Vector2.Zero, kShellBlue, 30f, 0.3f, 0.2f, layer);
        surface.PlayOnEnable = true;
        var sparks = P.Particles(go, "Sparks", Vector2.Zero, kShellBlue.WithAlpha(0.9f), 14f, 0.1f, 1.2f, layer);
        sparks.PlayOnEnable = true;
        var shell = go.AddComponent<RodireSUShell>();
        // These references are set only after AddComponent has returned, so the shell component
        // cannot rely on them while it is being added.
        shell._prefOuterGlow = glow;
        shell._prefShell = surface;
        shell._prefShellParticles = sparks;
    }

    private static void BuildRelief(GameObject go)
    {
        var p = P.Particles(go, "Leaves", Vector2.Zero, kReliefGreen, 40f, 0.16f, 1.4f, GValues.sortingLayerIDSpellsFg);
        p.Looping = false;
        // With looping off, 40 leaves a second for 0.6 s make about 24. Each lives the default 0.4
        // s, so the last ones fade out about 1 s after the start.
        p.Duration = kReliefParticlesTime;
        p.PlayOnEnable = true;
        // Replaces the circle that Particles assigns; if the leaf picture is missing, the lookup
        // falls back to that circle again.
        p.Sprite = P.Sprite(kLeafSprite);
        go.AddComponent<RodireSURelief>();
    }

    // Two wing trails at her shoulders; the glide drives their length.
    private static void BuildGlide(GameObject go)
    {
        // The side takes the values -1 and 1, which mirrors the wings at x = -0.45 and x = 0.45.
        for (var side = -1; side <= 1; side += 2)
        {
            var wing = P.Child(go, side < 0 ? "WingLeft" : "WingRight", new Vector2(0.45f * side, P.kHeroCentreY + 0.3f));
            var t = wing.AddComponent<TrailRenderer>();
            t.StartWidth = 0.35f;
            t.EndWidth = 0f;
            t.StartColor = new Color(1f, 0.95f, 0.8f, 0.85f);
            t.EndColor = new Color(1f, 0.7f, 0.85f, 0f);
            t.SortingLayer = GValues.sortingLayerIDSpellsBg;
            // Trails start switched off, so nothing is drawn behind her before the glide enables
            // them.
            t.Enabled = false;
        }
        go.AddComponent<RodireSUWingGlide>();
    }

    private static void BuildRefresh(GameObject go)
    {
        P.Shape(go, "Glow", kRefreshSprite, Color.White, Vector2.Zero, new Vector2(0.8f, 0.8f), GValues.sortingLayerIDSpellsBg);
        var clip = new AnimationClip("Refresh", kRefreshTime);
        P.AlphaCurve(clip, "Glow", 0.9f, 0f, kRefreshTime);
        // Kill fires just as the glow's alpha reaches 0, so the unit disappears without a visible
        // cut. The animator is enabled at build, so this countdown needs no trigger.
        clip.AddEvent(kRefreshTime, nameof(DuvizSURefresh.Kill));
        P.Animator(go, P.Controller("Refresh", clip), true);
        go.AddComponent<DuvizSURefresh>();
    }
}
