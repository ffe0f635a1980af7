/*
 * Builds in code the object trees of the trap laser and of its two hit effects. Register ties four
 * resource paths to builders, two leading to Build and two to BuildHit. Build puts the trigger,
 * body, sound source and sprites on the object, lets AddLightning supply the animated children,
 * and adds the TrapLaser component last, handing it the glow sprite and the hit templates. The
 * sequenced path is the one the laser sequencer loads; that spawner then places its copies through
 * TrapLaser.Init.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>The laser's template: appear glow, beam, three lightnings and two end dots over a trigger strip, with its hum.</summary>
public static class TrapLaserTemplate
{
    public const string kPath = "Prefabs/Level/Objects/TrapLaser";
    public const string kSequencedPath = "Prefabs/Level/Objects/SubObjects/TrapLaserSequenced";
    public const string kUnitHitPath = "Prefabs/Level/Objects/SubObjects/LaserUnitHit";
    public const string kLineHitPath = "Prefabs/Level/Objects/SubObjects/LaserLineHit";
    public const string kHumSound = "LaserHum";
    public const float kBeamThickness = 0.3f;
    private const int kLightnings = 3;
    private const float kLightningFps = 16f;

    public static void Register()
    {
        Resources.RegisterTemplate(kPath, go => Build(go, true));
        Resources.RegisterTemplate(kSequencedPath, go => Build(go, false));
        Resources.RegisterTemplate(kUnitHitPath, go => BuildHit(go, "LaserUnitHit"));
        Resources.RegisterTemplate(kLineHitPath, go => BuildHit(go, "LaserLineHit"));
    }

    /// <summary>
    /// The flag goes only into prefIsIndepended; the object tree is the same for the standalone and
    /// the sequenced laser.
    /// </summary>
    public static TrapLaser Build(GameObject go, bool isIndependent)
    {
        go.Layer = PhysicsLayers.Affectors;
        // The strip starts one unit long and kBeamThickness high, centred on the object.
        WorldArt.AddTrigger(go, new Vector2(1f, kBeamThickness), Vector2.Zero);
        // A body of its own, so that static level objects in the beam (TNT, boxes) meet it too.
        go.AddComponent<Rigidbody>().BodyType = BodyType.Kinematic;
        go.AddComponent<SortingGroup>().SortingLayer = GValues.sortingLayerIDSpellsFg;
        var hum = go.AddComponent<AudioSource>();
        hum.Loop = true;
        hum.Clip = WorldArt.Clip(kHumSound);
        // Zero alpha here and the inactive beam below keep both from showing on a laser that has
        // just been built.
        WorldArt.AddSprite(go, "Glow", "LaserGlow", Vector2.Zero, new Vector2(1f, 1f)).Color = new Color(1f, 1f, 1f, 0f);
        var beam = WorldArt.AddSprite(go, "Beam", "LaserBeam", Vector2.Zero, new Vector2(1f, 1f));
        beam.GameObject.SetActive(false);
        var container = new GameObject("Lightnings");
        container.Transform.SetParent(go.Transform, false);
        for (var i = 0; i < kLightnings; i++) AddLightning(container, i);
        WorldArt.AddSprite(go, "DotStart", "LaserEndDot", Vector2.Zero, Vector2.One);
        WorldArt.AddSprite(go, "DotEnd", "LaserEndDot", Vector2.Zero, Vector2.One);
        return go.AddComponent<TrapLaser>(c =>
        {
            c.prefIsIndepended = isIndependent;
            c._prefFullGlowSprite = WorldArt.Sprite("LaserFullGlow");
            c._prefLaserUnitHit = Resources.Load<Template>(kUnitHitPath);
            c._prefLaserLineHit = Resources.Load<Template>(kLineHitPath);
        });
    }

    private static void AddLightning(GameObject container, int index)
    {
        // The sprite given here is cleared at once and the animator starts disabled, so a
        // lightning draws nothing until it is switched on.
        var renderer = WorldArt.AddSprite(container, "Lightning" + index, "LaserLightning0", Vector2.Zero, Vector2.One);
        renderer.Sprite = null;
        var clip = new AnimationClip("Lightning", true);
        // Three frames at 16 per second make one pass of 0.1875 s.
        clip.AddSpriteFrames(string.Empty, kLightningFps, WorldArt.Sprite("LaserLightning0"), WorldArt.Sprite("LaserLightning1"), WorldArt.Sprite("LaserLightning2"));
        var controller = new AnimatorController("Lightning");
        controller.AddState("Lightning", clip);
        var animator = renderer.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Enabled = false;
    }

    private static void BuildHit(GameObject go, string sprite)
    {
        var renderer = WorldArt.AddSprite(go, "Hit", sprite + "0", Vector2.Zero, Vector2.One);
        renderer.SortingLayer = GValues.sortingLayerIDSpellsFg;
        var clip = new AnimationClip("Hit", 0.3f);
        // The frames are bound to "Hit", the name of the child made above, so rename both
        // together. Three frames at 10 per second fill the clip's 0.3 s exactly.
        clip.AddSpriteFrames("Hit", 10f, WorldArt.Sprite(sprite + "0"), WorldArt.Sprite(sprite + "1"), WorldArt.Sprite(sprite + "2"));
        var controller = new AnimatorController(sprite);
        controller.AddState("Hit", clip);
        go.AddComponent<Animator>().Controller = controller;
    }
}
