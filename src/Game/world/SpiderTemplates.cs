/*
 * Registers builders for three linked templates: a canon that spawns spiders, the spider, and the
 * blast a spider refers to. Register hands each builder to Resources under its path. The links are
 * made by path while a builder runs, the canon loading the spider and the spider loading the
 * blast, so a path must be registered before a builder that loads it runs. Each builder puts
 * together sprites, colliders, sounds and animation through MonsterArt, then adds the component
 * and wires the child transforms into it.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>The templates of the spider canon, its spider and the spider's blast.</summary>
public static class SpiderTemplates
{
    public const string kCanonPath = "Prefabs/Level/Objects/TrapSpiderCanon";
    public const string kSpiderPath = "Prefabs/Level/Objects/TrapCanonSpider";
    public const string kExplosionPath = "Prefabs/Level/Objects/TrapCanonSpiderExplosion";
    private const string kArt = "Textures/Level/Objects/Spider/";
    private static readonly Color Dark = new(0.2f, 0.15f, 0.25f);
    private static readonly Color Eye = new(1f, 0.9f, 0.3f);

    public static void Register()
    {
        Resources.RegisterTemplate(kCanonPath, BuildCanon);
        // Every spider and every blast share their template's animation.
        var walk = SpiderController();
        // The clip lasts 0.5 s and its event at 0.5 s names Complete, so the blast's component
        // hears of the end of its own animation.
        var explode = MonsterArt.OnceController("TrapCanonSpiderExplosion", "Explode", 0.5f, (0.5f, nameof(TrapCanonSpiderExplosion.Complete)));
        Resources.RegisterTemplate(kSpiderPath, go => BuildSpider(go, walk));
        Resources.RegisterTemplate(kExplosionPath, go => BuildExplosion(go, explode));
    }

    private static void BuildCanon(GameObject go)
    {
        MonsterArt.Sprite(go, "Base", kArt + "CanonBase", new Vector2(0f, 0.4f), new Vector2(1.2f, 0.8f), Dark);
        var head = MonsterArt.Child(go, "Head", new Vector2(0f, 0.6f));
        MonsterArt.Sprite(head, "Barrel", kArt + "CanonBarrel", new Vector2(0f, 0.4f), new Vector2(0.5f, 0.9f), Dark);
        // The point hangs on the head, not on the base, so it swings with the barrel. With the
        // head unturned it lies 0.6 + 0.9 = 1.5 above the canon's origin.
        var point = MonsterArt.Child(head, "CreationPoint", new Vector2(0f, 0.9f));
        // The events name methods of the canon's component: the spider is shown at 0.3 s and the
        // head turns at 0.45 s, so the shot leaves before the barrel swings away.
        MonsterArt.TriggeredClip(go, TrapSpiderCanon.kShootTrigger, 0.6f, (0.3f, nameof(TrapSpiderCanon.ShowCanonSpider)),
            (0.45f, nameof(TrapSpiderCanon.RotateHead)));
        MonsterArt.Source(go, "CanonShot", false);
        go.AddComponent<TrapSpiderCanon>(c =>
        {
            c._prefObjSpawnee = Resources.Load<Template>(kSpiderPath);
            c._prefCreationPoint = point.Transform;
            c._prefHeadContainer = head.Transform;
            c._prefCanonConfigs = new[] { new TrapSpiderCanon.CanonConfig { shootPowerFrom = 9f, shootPowerTo = 12f, rotateFrom = -40f, rotateTo = 40f } };
            // A new config is made for each canon because Spawner writes to it (isPaused). By
            // Spawner's schedule the first spider comes after 0.5 to 1.5 s, later ones after 3 to
            // 5 s, and none while 3 are alive.
            c._config = new Spawner.SpawnerConfig { periodRandomFrom = 3f, periodRandomTo = 5f, delayRandomFrom = 0.5f, delayRandomTo = 1.5f, maxSpawns = 3 };
        });
    }

    private static void BuildSpider(GameObject go, AnimatorController walk)
    {
        go.Layer = PhysicsLayers.Default;
        go.AddComponent<Rigidbody>();
        // Radius 0.3 centred at height 0.3 puts the circle's lowest point on the object's origin
        // and its top at 0.6, where the head check sits. The leg checks at 0.45 to each side lie
        // 0.15 beyond it.
        MonsterArt.Circle(go, 0.3f, new Vector2(0f, 0.3f), false);
        var body = MonsterArt.Sprite(go, "Body", kArt + "Body", new Vector2(0f, 0.3f), new Vector2(0.8f, 0.6f), Dark);
        // The eye starts exactly on its centre, so move both positions together. It is not a child
        // of the body, whose walking and crouching curves therefore leave it alone.
        var eyeCentre = MonsterArt.Child(go, "EyeCenter", new Vector2(0.1f, 0.42f));
        var eye = MonsterArt.Sprite(go, "Eye", kArt + "Eye", new Vector2(0.1f, 0.42f), new Vector2(0.16f, 0.16f), Eye);
        var head = MonsterArt.Child(go, "GroundCheckHead", new Vector2(0f, 0.6f));
        var left = MonsterArt.Child(go, "GroundCheckLeftLeg", new Vector2(-0.45f, 0f));
        var right = MonsterArt.Child(go, "GroundCheckRightLeg", new Vector2(0.45f, 0f));
        MonsterArt.Source(go, "SpiderWalk", true);
        MonsterArt.Animate(go, walk);
        go.AddComponent<TrapCanonSpider>(s =>
        {
            s._prefGroundCheckHead = head.Transform;
            s._prefGroundCheckLeftLeg = left.Transform;
            s._prefGroundCheckRightLeg = right.Transform;
            s._prefEyeCenter = eyeCentre.Transform;
            s._prefEye = eye.Transform;
            s._prefEyeRangeFrom = 0.02f;
            s._prefEyeRangeTo = 0.06f;
            s._prefObjExplosion = Resources.Load<Template>(kExplosionPath);
            s._prefAngrySprites = new[]
            {
                new TrapCanonSpider.AngrySprite { renderer = body, sprite = MonsterArt.Sprite(kArt + "BodyAngry") },
                new TrapCanonSpider.AngrySprite { renderer = eye, sprite = MonsterArt.Sprite(kArt + "EyeAngry") },
            };
        });
    }

    // Walking wiggles the body at "MovingSpeed"; "JumpDie" crouches it once before the jump.
    private static AnimatorController SpiderController()
    {
        var controller = new AnimatorController("Spider");
        controller.AddFloat(TrapCanonSpider.kMovingSpeedFloat, KValues.globalSpeed);
        controller.AddTrigger(TrapCanonSpider.kJumpDieTrigger);
        var walk = new AnimationClip("Walk", 0.3f, true);
        // The curve sets the whole local position, so its 0.3 must match the body's height in
        // BuildSpider. The height runs 0.3, 0.33, 0.3, and equal ends let the loop close without a
        // jerk.
        walk.AddCurve("Body", (g, v) => g.Transform.LocalPosition = new Vector3(0f, 0.3f + v, 0f),
            FloatCurve.Linear(new Keyframe(0f, 0f), new Keyframe(0.15f, 0.03f), new Keyframe(0.3f, 0f)));
        var walking = controller.AddState("Walk", walk);
        walking.SpeedParameter = TrapCanonSpider.kMovingSpeedFloat;
        var jump = new AnimationClip("JumpDie", 0.15f);
        jump.AddCurve("Body", (g, v) => g.Transform.LocalScale = new Vector3(1f, v, 1f),
            FloatCurve.Linear(new Keyframe(0f, 0.8f), new Keyframe(0.15f, 1.2f)));
        var dying = controller.AddState("JumpDie", jump);
        // The trigger works from whichever state is playing, and no transition leads out of
        // JumpDie, so a spider does not walk again after it.
        controller.AddAnyStateTransition(dying).When(TrapCanonSpider.kJumpDieTrigger);
        return controller;
    }

    private static void BuildExplosion(GameObject go, AnimatorController explode)
    {
        go.Layer = PhysicsLayers.Affectors;
        MonsterArt.Circle(go, 0.5f, Vector2.Zero, true);
        MonsterArt.Sprite(go, "Blast", kArt + "Explosion", Vector2.Zero, new Vector2(1f, 1f), new Color(1f, 0.55f, 0.2f, 0.8f));
        MonsterArt.Animate(go, explode);
        go.AddComponent<TrapCanonSpiderExplosion>();
    }
}
