/*
 * Builds the thief's object in code and registers the builder under a resource path. Build puts
 * together the physics parts, the beacon, the visuals, the sounds and the animator, and adds
 * ChallengeSnitch last, handing it references to those parts. The two classes depend on each other
 * by convention: the order of the audio sources, the order of the settings and the trigger name
 * must match what ChallengeSnitch expects.
 */
using System.Numerics;
using Engine;

namespace Game.Level.Challenge;

/// <summary>
/// The thief's template: a kinematic body with a touch trigger, its path beacon, a gold body with two
/// wings, spinning trails, particles, the catch effect, three sound sources and the "Collected" animation
/// whose end tells the thief it was caught.
/// </summary>
public static class ChallengeSnitchTemplate
{
    public const string kPath = "Prefabs/Level/Objects/ChallengeSnitch";
    public const string kCollectedState = "Collected";
    /// <summary>
    /// Longer than the 0.2 s in which the thief shrinks, so the shrinking has time to finish before
    /// the end event destroys the object.
    /// </summary>
    public const float kCollectedLength = 0.6f;
    public const float kTouchRadius = 0.5f;
    private static readonly Color kTrailColor = new(1f, 0.78f, 0.24f, 0.8f);

    public static void Register() => Resources.RegisterTemplate(kPath, go => Build(go));

    public static ChallengeSnitch Build(GameObject go)
    {
        go.Layer = PhysicsLayers.Affectors;
        go.AddComponent<Rigidbody>().BodyType = BodyType.Kinematic;
        var touch = go.AddComponent<CircleCollider>();
        touch.Radius = kTouchRadius;
        touch.IsTrigger = true;
        go.AddComponent<RegionNotifier>();
        // The beacon sits on a child with a small box of its own, separate from the touch circle
        // on the root.
        var beaconGo = new GameObject("Beacon");
        beaconGo.Transform.SetParent(go.Transform, false);
        var beaconBox = beaconGo.AddComponent<BoxCollider>();
        beaconBox.Size = new Vector2(0.2f, 0.2f);
        beaconBox.IsTrigger = true;
        var beacon = beaconGo.AddComponent<PathBeacon>();
        var trails = Child(go, "Trails");
        for (var i = 0; i < 2; i++)
        {
            var t = Child(trails, "Trail" + i);
            // The trails start on opposite sides of their parent, which ChallengeSnitch spins by
            // 1080 degrees a second, so they circle the body three times a second.
            t.Transform.LocalPosition = new Vector3(i == 0 ? 0.25f : -0.25f, 0f, 0f);
            var trail = t.AddComponent<TrailRenderer>();
            trail.Time = 0.35f;
            trail.StartWidth = 0.18f;
            trail.StartColor = kTrailColor;
            trail.EndColor = kTrailColor.WithAlpha(0f);
            trail.SortingLayer = GValues.sortingLayerIDSpellsFg;
        }
        var particles = Child(go, "Particles").AddComponent<ParticleSystem>();
        particles.SortingLayer = GValues.sortingLayerIDSpellsFg;
        particles.Sprite = WorldArt.Sprite("SnitchBody");
        particles.StartLifetime = 0.5f;
        particles.StartSpeed = 0.6f;
        particles.StartSize = 0.12f;
        particles.SpreadAngle = 360f;
        particles.EmissionRate = 16f;
        particles.StartColor = new Color(1f, 0.9f, 0.5f, 0.8f);
        particles.ColorOverLifetimeEnabled = true;
        particles.ColorOverLifetimeStart = Color.White;
        particles.ColorOverLifetimeEnd = Color.White.WithAlpha(0f);
        particles.SizeOverLifetimeEnd = 0f;
        var body = Child(go, "Body");
        body.AddComponent<SortingGroup>().SortingLayer = GValues.sortingLayerIDSpellsFg;
        WorldArt.AddSprite(body, "WingLeft", "SnitchWing", new Vector2(-0.32f, 0.12f), new Vector2(-0.5f, 0.5f));
        WorldArt.AddSprite(body, "WingRight", "SnitchWing", new Vector2(0.32f, 0.12f), new Vector2(0.5f, 0.5f));
        // Order 1 within the body's sorting group draws the ball over the wings.
        WorldArt.AddSprite(body, "Ball", "SnitchBody", Vector2.Zero, new Vector2(0.6f, 0.6f)).SortingOrder = 1;
        var effect = Child(go, "CollectedEffect");
        effect.AddComponent<SortingGroup>().SortingLayer = GValues.sortingLayerIDSpellsFg;
        WorldArt.AddSprite(effect, "Flash", "SnitchBody", Vector2.Zero, new Vector2(1.2f, 1.2f)).Color = new Color(1f, 1f, 1f, 0.6f);
        // Stays off until OnHeroEntered switches it on.
        effect.SetActive(false);
        // Keep this order: ChallengeSnitch.OnStart takes the sources by index, as the looping hum,
        // the flight noise and the alarm. The alarm's clip set here is replaced before each play
        // by one of the two alarm clips assigned below.
        AddSound(go, "SnitchHum", true);
        AddSound(go, "SnitchNoise", false);
        AddSound(go, "SnitchAlarm1", false);
        go.AddComponent<Animator>().Controller = CollectedAnimator();
        // Added after the other components because its OnCreate looks up the rigidbody, the region
        // notifier and the animator, and reads the references assigned here.
        return go.AddComponent<ChallengeSnitch>(s =>
        {
            s._prefTrails = trails.Transform;
            s._prefParticles = particles;
            s._prefBeacon = beacon;
            s._prefBody = body.Transform;
            s._prefCollectedEffect = effect;
            s._prefSEAlarm1 = WorldArt.Clip("SnitchAlarm1");
            s._prefSEAlarm2 = WorldArt.Clip("SnitchAlarm2");
            // Index 0 is the easy flight, index 1 the harder one. The second changes just speed
            // and reaction distance and keeps the class defaults for the rest; both speeds are
            // still multiplied by the global speed in OnCreate.
            s._prefConfigs = new[] { new ChallengeSnitch.Config(), new ChallengeSnitch.Config { speed = 14f, reactionDistance = 22f } };
        });
    }

    /// <summary>
    /// Links the catch to its end: the trigger set by OnHeroEntered leads from whatever state is
    /// current into the collected state, and an event at the clip's last moment calls
    /// OnCollectedAnimCompleted by name. Without that event the level would not learn of the catch
    /// and the thief would not be destroyed.
    /// </summary>
    private static AnimatorController CollectedAnimator()
    {
        var controller = new AnimatorController("ChallengeSnitch");
        controller.AddTrigger(ChallengeSnitch.kCollectedTrigger);
        controller.AddState("Flying");
        var clip = new AnimationClip(kCollectedState, kCollectedLength);
        clip.AddEvent(kCollectedLength, nameof(ChallengeSnitch.OnCollectedAnimCompleted));
        var collected = controller.AddState(kCollectedState, clip);
        controller.AddAnyStateTransition(collected).When(ChallengeSnitch.kCollectedTrigger);
        return controller;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary>
    /// Each call adds another source to the same object, so the order of calls decides the index.
    /// Volume limits are not set here but by the audio holders in ChallengeSnitch.
    /// </summary>
    private static void AddSound(GameObject go, string clip, bool loop)
    {
        var source = go.AddComponent<AudioSource>();
        source.Clip = WorldArt.Clip(clip);
        source.Loop = loop;
    }
}
