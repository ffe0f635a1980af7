/*
 * Turns bare game objects into the boss and its two fire effects entirely in code. Register ties
 * three resource paths to builders; Build assembles the boss's collider, sprites, particles and
 * animators and only then adds the Boss component, whose callback receives the finished parts.
 * That callback also loads the two fire templates by the paths Register uses, so they have to be
 * registered before a boss is built. The clips made here switch colliders and scale sprites as
 * they play, so their lengths are also gameplay timings.
 */
using System.Numerics;
using Engine;

namespace Game.Level.Multiplayer;

/// <summary>
/// The boss's templates: the boss (body with its "Precast", "Cast", "Death" and "Victory" states, glowing eyes,
/// the warning sign with its four icons and the near fire ring) and the fire capsule and teleport burst its
/// attacks leave.
/// </summary>
public static class BossTemplates
{
    public const string kPath = "Prefabs/Level/Objects/Boss";
    public const string kFireCapsulePath = "Prefabs/Level/Objects/SubObjects/BossFireCapsule";
    public const string kFireTeleportPath = "Prefabs/Level/Objects/SubObjects/BossFireTeleport";
    /// <summary>
    /// Sets the collider's height, the warning sign's position and the height handed to Boss, so
    /// the three change together.
    /// </summary>
    public const float kHeight = 3f;
    /// <summary>
    /// Length of the burn clip; it has to stay above 0.2, where that clip has its middle key.
    /// </summary>
    public const float kFireLength = 0.8f;
    public const float kNearFireLength = 0.8f;
    /// <summary>
    /// BodyController spells the same four names out again as literals, so a rename has to be made
    /// in both places.
    /// </summary>
    public static readonly string[] kTriggers = { "Precast", "Cast", "Death", "Victory" };

    public static void Register()
    {
        Resources.RegisterTemplate(kPath, go => Build(go));
        // The capsule is 1 high and raised by 0.5, so it spans y 0 to 1 and stands on its object's
        // origin; the burst below is centred on its origin instead.
        Resources.RegisterTemplate(kFireCapsulePath, go => BuildFire(go, "Boss/FireCapsule", new Vector2(0.6f, 1f), new Vector2(0f, 0.5f)));
        Resources.RegisterTemplate(kFireTeleportPath, go => BuildFire(go, "Boss/TeleportBurst", new Vector2(1f, 1f), Vector2.Zero));
    }

    /// <summary>
    /// The optional configure runs last in the component's callback, so it can override any field
    /// set there.
    /// </summary>
    public static Boss Build(GameObject go, Action<Boss>? configure = null)
    {
        go.Layer = PhysicsLayers.ItemsFg;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Size = new Vector2(2.2f, kHeight);
        var body = WorldArt.AddSprite(go, "Body", "Boss/Body", Vector2.Zero, Vector2.One);
        body.SortingLayer = GValues.sortingLayerIDObjectsFg;
        var animator = go.AddComponent<Animator>();
        animator.Controller = BodyController();
        var eyes = new List<ParticleSystem> { Eye(go, "LeftEye", new Vector2(-0.45f, 0.55f)), Eye(go, "RightEye", new Vector2(0.45f, 0.55f)) };
        // With a height of 3 the sign sits at y 2.5, one unit above the collider's top at 1.5.
        var warning = MonsterArt.Child(go, "Warning", new Vector2(0f, kHeight / 2f + 1f));
        var group = warning.AddComponent<SortingGroup>();
        group.SortingLayer = GValues.sortingLayerIDSpellsFg;
        WorldArt.AddSprite(warning, "Sign", "Boss/Warning", Vector2.Zero, Vector2.One).SortingLayer = GValues.sortingLayerIDSpellsFg;
        var icon = WorldArt.AddSprite(warning, "Icon", "Boss/IconAll", Vector2.Zero, Vector2.One);
        icon.SortingLayer = GValues.sortingLayerIDSpellsFg;
        // Zero alpha keeps the icon invisible at first, although its renderer stays enabled.
        icon.Color = new Color(1f, 1f, 1f, 0f);
        var warningParticles = Embers(MonsterArt.Child(warning, "Particles", Vector2.Zero), 12);
        var near = NearFire(go);
        return go.AddComponent<Boss>(b =>
        {
            b._prefHeight = kHeight;
            b._prefAnimator = animator;
            b._prefEyesParticles = eyes;
            b._prefWarningSortingGroup = group;
            b._prefWarningSpriteRenderer = icon;
            b._prefWarningParticles = warningParticles;
            b._prefSpriteWarningAttackAll = WorldArt.Sprite("Boss/IconAll");
            b._prefSpriteWarningAttackNear = WorldArt.Sprite("Boss/IconNear");
            b._prefSpriteWarningAttackTeleport = WorldArt.Sprite("Boss/IconTeleport");
            b._prefSpriteWarningAttackWipe = WorldArt.Sprite("Boss/IconWipe");
            b._prefAnimatorFireAttack = near;
            b._prefObjFireCapsuleAttack = Resources.Load<Template>(kFireCapsulePath);
            b._prefObjFireTeleportAttack = Resources.Load<Template>(kFireTeleportPath);
            configure?.Invoke(b);
        });
    }

    // Idle breathes; each trigger plays its state once (death and victory stay on their last pose).
    private static AnimatorController BodyController()
    {
        var controller = new AnimatorController("Boss");
        var idle = controller.AddState("Idle", Pose("Idle", 2f, 1f, 1.04f, true));
        AddTriggered(controller, idle, "Precast", Pose("Precast", 0.2f, 1f, 0.92f, false), true);
        AddTriggered(controller, idle, "Cast", Pose("Cast", 0.4f, 1f, 1.15f, false), true);
        AddTriggered(controller, idle, "Death", Pose("Death", 1.2f, 1f, 0.2f, false), false);
        AddTriggered(controller, idle, "Victory", Pose("Victory", 0.6f, 1f, 1.25f, false), false);
        return controller;
    }

    /// <summary>
    /// The transition starts from any state, so a trigger can cut into a pose that is still
    /// running. With returns set, the state goes back to idle at the end of its clip; without it
    /// there is no way back to idle, which is what holds the last pose.
    /// </summary>
    private static void AddTriggered(AnimatorController controller, AnimatorState idle, string name, AnimationClip clip, bool returns)
    {
        controller.AddTrigger(name);
        var state = controller.AddState(name, clip);
        controller.AddAnyStateTransition(state).When(name);
        if (returns) state.AddTransition(idle).WithExitTime(1f);
    }

    /// <summary>
    /// Stretches only the body's y scale, reaching the target at half the length. A loop then
    /// returns to its start so the repeat has no jump: Idle goes 1, 1.04 at 1 s, 1 at 2 s. A single
    /// pose holds instead: Precast reaches 0.92 at 0.1 s and keeps it to 0.2 s.
    /// </summary>
    private static AnimationClip Pose(string name, float length, float from, float to, bool loop)
    {
        var clip = new AnimationClip(name, length, loop);
        var end = loop ? from : to;
        clip.AddCurve("Body", (o, v) => o.Transform.LocalScale = new Vector3(1f, v, 1f),
            FloatCurve.Linear(new Keyframe(0f, from), new Keyframe(length / 2f, to), new Keyframe(length, end)));
        return clip;
    }

    private static ParticleSystem Eye(GameObject boss, string name, Vector2 pos)
    {
        var eye = MonsterArt.Child(boss, name, pos);
        WorldArt.AddSprite(eye, "Glow", "Boss/Eye", Vector2.Zero, Vector2.One).SortingLayer = GValues.sortingLayerIDObjectsFg;
        // A burst of 0 adds none; the lines below turn the one-shot defaults into a steady stream
        // that starts by itself.
        var p = Embers(eye, 0);
        p.EmissionRate = 8f;
        p.Looping = true;
        p.PlayOnEnable = true;
        p.EmitAngle = 40f;
        return p;
    }

    /// <summary>
    /// Defaults to a silent, non-looping system, so nothing is emitted until it is played; a
    /// positive burst is released at time 0.
    /// </summary>
    private static ParticleSystem Embers(GameObject go, int burst)
    {
        var p = go.AddComponent<ParticleSystem>();
        p.Sprite = WorldArt.Sprite("Boss/Ember");
        p.Looping = false;
        p.PlayOnEnable = false;
        p.EmissionRate = 0f;
        if (burst > 0) p.Bursts.Add(new ParticleBurst(0f, burst));
        p.StartLifetime = 0.7f;
        p.StartSpeed = 1.5f;
        p.StartSize = 0.12f;
        p.SpreadAngle = 60f;
        p.SortingLayer = GValues.sortingLayerIDSpellsFg;
        return p;
    }

    // The ring of fire around the boss: its trigger is on only while "Play" runs.
    private static Animator NearFire(GameObject boss)
    {
        var near = MonsterArt.Child(boss, "NearFire", Vector2.Zero);
        near.Layer = PhysicsLayers.Affectors;
        near.AddComponent<Rigidbody>().BodyType = BodyType.Kinematic;
        var circle = near.AddComponent<CircleCollider>();
        // The radius comes from the attack's own constant, and the ring's scale below derives from
        // it too, so the trigger and the picture grow together.
        circle.Radius = Boss.AttackNear._kRadius;
        circle.IsTrigger = true;
        circle.Enabled = false;
        near.AddComponent<RegionNotifier>();
        var d = 2f * Boss.AttackNear._kRadius;
        var sprite = WorldArt.AddSprite(near, "Ring", "Boss/NearFire", Vector2.Zero, new Vector2(d / 2f, d / 2f));
        sprite.SortingLayer = GValues.sortingLayerIDSpellsBg;
        sprite.Enabled = false;
        var play = new AnimationClip(Boss.AttackNear.kPlayTrigger, kNearFireLength);
        play.AddActiveCurve("Ring", FloatCurve.Linear(new Keyframe(0f, 1f), new Keyframe(kNearFireLength, 0f)));
        // The value stays 1 until 0.792 s and drops to 0 at 0.8 s, so the trigger covers nearly
        // the whole clip. The closing 0 is needed: Idle has no clip that would switch the collider
        // off.
        play.AddCurve("", (o, v) => { if (o.GetComponent<CircleCollider>() is { } c) c.Enabled = v > 0.5f; },
            FloatCurve.Linear(new Keyframe(0f, 1f), new Keyframe(kNearFireLength * 0.99f, 1f), new Keyframe(kNearFireLength, 0f)));
        // Half a turn over the clip, which is 225 degrees a second.
        play.AddCurve("Ring", (o, v) => o.Transform.LocalAngle = v,
            FloatCurve.Linear(new Keyframe(0f, 0f), new Keyframe(kNearFireLength, 180f)));
        var controller = new AnimatorController("BossNearFire");
        controller.AddTrigger(Boss.AttackNear.kPlayTrigger);
        var idle = controller.AddState("Idle");
        var state = controller.AddState(Boss.AttackNear.kPlayTrigger, play);
        controller.AddAnyStateTransition(state).When(Boss.AttackNear.kPlayTrigger);
        state.AddTransition(idle).WithExitTime(1f);
        var animator = near.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static void BuildFire(GameObject go, string sprite, Vector2 size, Vector2 offset)
    {
        go.Layer = PhysicsLayers.Affectors;
        go.AddComponent<Rigidbody>().BodyType = BodyType.Kinematic;
        var box = go.AddComponent<CapsuleCollider>();
        box.Size = size;
        box.Offset = offset;
        box.IsTrigger = true;
        var r = WorldArt.AddSprite(go, "Fire", sprite, offset, Vector2.One);
        r.SortingLayer = GValues.sortingLayerIDSpellsFg;
        var clip = new AnimationClip("Burn", kFireLength);
        // Flares from 0.3 to 1.1 in the first 0.2 s, then settles to 0.9. Only the sprite's child
        // is scaled, so the trigger keeps its full size from the start.
        clip.AddCurve("Fire", (o, v) => o.Transform.LocalScale = new Vector3(v, v, 1f),
            FloatCurve.Linear(new Keyframe(0f, 0.3f), new Keyframe(0.2f, 1.1f), new Keyframe(kFireLength, 0.9f)));
        var controller = new AnimatorController("BossFire");
        controller.AddState("Burn", clip);
        go.AddComponent<Animator>().Controller = controller;
        go.AddComponent<BossFireAttack>();
    }
}
