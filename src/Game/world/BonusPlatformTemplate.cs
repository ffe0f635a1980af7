/*
 * Builds the bonus platform, its traits, the help mark and the collected effect in code, and
 * registers a builder for them under resource paths. Register has to run before those paths are
 * loaded. Build and BuildTrait assemble the children through Child, Particles and WorldArt first
 * and add the behaviour component last, with a callback that fills in its settings.
 * BonusPlatformTrait finds its parts by child index, so the order in which BuildTrait adds them
 * must match what that class reads.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// The bonus platform's template (a slab with lights, an "Activated" animation and three particle effects) and the
/// templates of its traits and tutorial mark at "Prefabs/Level/Objects/SubObjects/BonusMark_" + Health, Energy, Speed, Help.
/// </summary>
public static class BonusPlatformTemplate
{
    public const string kPath = "Prefabs/Level/Objects/BonusPlatform";
    public const string kCollectedPath = "Prefabs/Level/Objects/SubObjects/BonusCollected";
    public const float kWidth = 1.6f;
    private const int kLights = 3;
    private static readonly Color kHealth = new(0.95f, 0.35f, 0.4f, 1f);
    private static readonly Color kEnergy = new(0.3f, 0.6f, 1f, 1f);
    private static readonly Color kSpeed = new(1f, 0.8f, 0.25f, 1f);

    public static void Register()
    {
        // Without a configure callback a platform loaded by this path keeps the default configs
        // set in Build.
        Resources.RegisterTemplate(kPath, go => Build(go, null));
        Resources.RegisterTemplate(BonusPlatform._kBonusMarkPath + "Health", go => BuildTrait(go, "Health", kHealth));
        Resources.RegisterTemplate(BonusPlatform._kBonusMarkPath + "Energy", go => BuildTrait(go, "Energy", kEnergy));
        Resources.RegisterTemplate(BonusPlatform._kBonusMarkPath + "Speed", go => BuildTrait(go, "Speed", kSpeed));
        Resources.RegisterTemplate(BonusPlatform._kBonusMarkPath + "Help", BuildHelp);
        // Looping is off because the trait hands the effect back after its duration plus the
        // longest particle lifetime, so emission has to end by itself.
        Resources.RegisterTemplate(kCollectedPath, go => Particles(go, "Collected", 1f).Looping = false);
    }

    /// <summary>
    /// The configure callback runs after the default configs are set, so it can replace or adjust
    /// them; null keeps them.
    /// </summary>
    public static BonusPlatform Build(GameObject go, Action<BonusPlatform>? configure)
    {
        go.Layer = PhysicsLayers.Affectors;
        WorldArt.AddTrigger(go, new Vector2(kWidth, 0.6f), new Vector2(0f, 0.3f));
        go.AddComponent<SortingGroup>().SortingLayer = GValues.sortingLayerIDSpellsBg;
        WorldArt.AddSprite(go, "Slab", "BonusPlatform", Vector2.Zero, Vector2.One);
        // Subtracting 1, the middle index of three, centres the row: x is -0.45, 0 and 0.45. A
        // different kLights needs a different middle.
        for (var i = 0; i < kLights; i++)
            WorldArt.AddSprite(go, "Light" + i, "BonusPlatformLight", new Vector2((i - 1) * 0.45f, 0.05f), Vector2.One);
        var charged = Particles(Child(go, "ChargedParticles"), "Charged", 0.6f);
        charged.PlayOnEnable = false;
        Particles(Child(go, "Particles"), "Idle", 0.5f);
        Particles(Child(go, "TutorialParticles"), "Tutorial", 0.5f).GameObject.SetActive(false);
        var clip = new AnimationClip("Activated", 0.5f);
        // Light0 swells from 1 to 1.3 at 0.25 s and is back at 1 at 0.5 s, the clip's length, so
        // it ends at its resting size.
        clip.AddCurve("Light0", (o, v) => o.Transform.LocalScale = new Vector3(v, v, 1f), FloatCurve.Linear(new Keyframe(0f, 1f), new Keyframe(0.25f, 1.3f), new Keyframe(0.5f, 1f)));
        var controller = new AnimatorController("BonusPlatform");
        controller.AddTrigger("Activated");
        var idle = controller.AddState("Idle");
        var activated = controller.AddState("Activated", clip);
        controller.AddAnyStateTransition(activated).When("Activated");
        activated.AddTransition(idle).WithExitTime(1f);
        go.AddComponent<Animator>().Controller = controller;
        return go.AddComponent<BonusPlatform>(c =>
        {
            // The unit of power depends on the type: 0.3 heals 30 percent, 3 gives three energy
            // points, and 0.5 multiplies speed by 1.5.
            c._configs = new[]
            {
                new BonusPlatform.Config { type = BonusPlatform.Type.HEALTH, power = 0.3f, chargingTime = 15f },
                new BonusPlatform.Config { type = BonusPlatform.Type.ENERGY, power = 3f, chargingTime = 15f },
                new BonusPlatform.Config { type = BonusPlatform.Type.SPEED, power = 0.5f, chargingTime = 15f },
            };
            configure?.Invoke(c);
        });
    }

    private static GameObject Child(GameObject go, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(go.Transform, false);
        return child;
    }

    private static ParticleSystem Particles(GameObject go, string sprite, float size)
    {
        var p = go.AddComponent<ParticleSystem>();
        p.Sprite = WorldArt.Sprite("BonusParticle" + sprite);
        p.StartLifetime = 1f;
        p.StartSpeed = 0.6f;
        // The size argument is scaled down: 0.6 gives particles of 0.12. Six a second, living one
        // second, keep about six alive.
        p.StartSize = size * 0.2f;
        p.EmissionRate = 6f;
        p.SortingLayer = GValues.sortingLayerIDSpellsBg;
        return p;
    }

    public static BonusPlatformTrait BuildTrait(GameObject go, string kind, Color color)
    {
        go.Layer = PhysicsLayers.Affectors;
        var area = go.AddComponent<CircleCollider>();
        area.Radius = 0.45f;
        area.IsTrigger = true;
        // Kinematic, because the trait writes its own position while floating and chasing.
        go.AddComponent<Rigidbody>().BodyType = BodyType.Kinematic;
        // From here on the order counts: the trait reads child 0 as charging icon, 1 as active
        // icon, 2 as particles and 3 as text container.
        var charging = WorldArt.AddSprite(go, "ChargingIcon", "BonusCharging" + kind, Vector2.Zero, Vector2.One);
        charging.SortingLayer = GValues.sortingLayerIDSpellsBg;
        var active = WorldArt.AddSprite(go, "ActiveIcon", "BonusActive" + kind, Vector2.Zero, Vector2.One);
        active.SortingLayer = GValues.sortingLayerIDSpellsBg;
        // Hidden until the trait appears or is set up as ready.
        active.Enabled = false;
        Particles(Child(go, "Particles"), kind, 0.4f).PlayOnEnable = false;
        var textContainer = Child(go, "Text");
        textContainer.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        // Inside the container the value must be child 0 and the super particles child 1.
        var textGo = Child(textContainer, "Value");
        var text = textGo.AddComponent<TextRenderer>();
        text.FontSize = 0.35f;
        text.Color = Color.White;
        textGo.AddComponent<DoubleText>(d => d._texts = new Component[] { text });
        Particles(Child(textContainer, "Super"), kind, 0.6f).GameObject.SetActive(false);
        textContainer.SetActive(false);
        return go.AddComponent<BonusPlatformTrait>(c =>
        {
            c.rechargedParticlesColor = color;
            // Loaded by path while a trait is built, so the collected effect has to be registered
            // by then.
            c._prefCollectedParticles = Resources.Load<Template>(kCollectedPath);
        });
    }

    private static void BuildHelp(GameObject go) =>
        WorldArt.AddSprite(go, "Question", "BonusHelp", Vector2.Zero, Vector2.One).SortingLayer = GValues.sortingLayerIDSpellsBg;
}
