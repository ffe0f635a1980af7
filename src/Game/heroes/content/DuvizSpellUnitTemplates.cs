/*
 * Assembles Duviz's spell objects in code and registers each builder under the path or id that
 * names it. RegisterAll, called from HeroTemplates.RegisterAll, ties each path to a Build method
 * or, for the slash and the dust, to a single flash call. A Build method receives a GameObject,
 * adds visuals, colliders and animation as needed, and adds the spell's behaviour component last.
 */
using System.Numerics;
using Engine;
using Game.Level;
using P = Game.Heroes.SpellEffectParts;

namespace Game.Heroes;

/// <summary>Duviz's spell-unit templates under the catalog's paths: the impulse and its ball, the dash trail, the blade with its slash and dust.</summary>
public static class DuvizSpellUnitTemplates
{
    public const string kImpulsePath = "Prefabs/Level/Heroes/Duviz/SUEnergyImpulse";
    public const string kDashPath = "Prefabs/Level/Heroes/Duviz/SUDash";
    /// <summary>
    /// The blade's path is the spell library's own id, so a lookup by that id finds this template.
    /// </summary>
    public const string kBladePath = SpellLibrary.kSUIDDuvizFuryBlade;
    public const string kEnergyBallSprite = "Textures/Level/Spells/Duviz/EnergyBall";
    public const string kTrailSprite = "Textures/Level/Spells/Duviz/DashTrail";
    public const string kSlashSprite = "Textures/Level/Spells/Duviz/Slash";
    public const string kBladeSprite = "Textures/Level/Spells/Duviz/Blade";

    public static void RegisterAll()
    {
        Resources.RegisterTemplate(kImpulsePath, BuildImpulse);
        Resources.RegisterTemplate(DuvizSUEnergyImpulse.kBallID, BuildBall);
        Resources.RegisterTemplate(kDashPath, BuildDash);
        Resources.RegisterTemplate(kBladePath, BuildBlade);
        Resources.RegisterTemplate(DuvizSUFuryBlade.kVisualID, go => P.Flash(go, kSlashSprite, Color.White, 1.6f, 0.35f, P.SpellsFg));
        Resources.RegisterTemplate(DuvizSUFuryBlade.kDustID, go => P.Flash(go, P.kCircleSprite, new Color(0.85f, 0.78f, 0.65f, 0.7f), 0.7f, 0.5f, P.SpellsBg));
    }

    private static void BuildImpulse(GameObject go)
    {
        P.Visual(go, "Charge", kEnergyBallSprite, new Color(1f, 1f, 1f, 0.8f), new Vector2(0f, P.kHeroCentreY), new Vector2(0.7f, 0.7f), P.SpellsFg);
        var clip = new AnimationClip("Charge", DuvizSUEnergyImpulse.kLife);
        // The curve takes over from the 0.7 scale set above: it starts at 0.9, passes 0.45 at 0.2
        // s and reaches 0 at 0.4 s.
        clip.AddCurve("Charge", (o, v) => o.Transform.LocalScale = new Vector3(v, v, 1f), HeroTemplates.Line(0.9f, 0f, 0.4f));
        // The clip itself times the release of the balls. The method is given through nameof, so
        // renaming it cannot leave a stale string behind.
        clip.AddEvent(DuvizSUEnergyImpulse.kBallsAt, nameof(DuvizSUEnergyImpulse.CreateBalls));
        var c = new AnimatorController("EnergyImpulse");
        c.AddState("Play", clip);
        go.AddComponent<Animator>().Controller = c;
        go.AddComponent<DuvizSUEnergyImpulse>();
    }

    private static void BuildBall(GameObject go)
    {
        var circle = P.Area<CircleCollider>(go, true);
        circle.Radius = 0.3f;
        P.Visual(go, "Ball", kEnergyBallSprite, Color.White, Vector2.Zero, new Vector2(0.6f, 0.6f), P.SpellsBg);
        var hum = go.AddComponent<AudioSource>();
        // The sound's constant has to pass through ResourcePathOf to become the path that
        // Resources.Load takes.
        hum.Clip = Resources.Load<AudioClip>(SoundEffectsManager.ResourcePathOf(DuvizEnergyImpulseBall.kFlySEPath));
        hum.Loop = true;
        go.AddComponent<DuvizEnergyImpulseBall>();
    }

    private static void BuildDash(GameObject go)
    {
        P.Visual(go, "Trail", kTrailSprite, new Color(1f, 1f, 1f, 0.7f), new Vector2(-0.6f, 0f), new Vector2(1.4f, 0.5f), P.SpellsBg);
        var clip = new AnimationClip("Trail", 0.4f);
        // Alpha falls from 0.7 to 0 over the clip's full 0.4 s, so the trail has vanished just as
        // the clip ends. The Trail child must carry a SpriteRenderer, or this throws.
        clip.AddCurve("Trail", (o, a) => o.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(a), HeroTemplates.Line(0.7f, 0f, 0.4f));
        var c = new AnimatorController("DashTrail");
        c.AddState("Play", clip);
        go.AddComponent<Animator>().Controller = c;
        go.AddComponent<DuvizSUDash>();
    }

    private static void BuildBlade(GameObject go)
    {
        var box = P.Area<BoxCollider>(go, true);
        box.Size = new Vector2(1.6f, 1.2f);
        // At a width of 1.6 the area spans x from −0.4 to 1.2, so it reaches mostly to the
        // positive side, around the blade drawn at 0.5.
        box.Offset = new Vector2(0.4f, P.kHeroCentreY);
        P.Visual(go, "Blade", kBladeSprite, new Color(1f, 1f, 1f, 0.9f), new Vector2(0.5f, P.kHeroCentreY), new Vector2(1.6f, 1f), P.SpellsFg);
        go.AddComponent<DuvizSUFuryBlade>();
    }
}
