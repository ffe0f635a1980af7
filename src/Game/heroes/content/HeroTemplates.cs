/*
 * Builds the hero objects and their effects in code and registers them by path, so that they can
 * be requested like stored prefabs. RegisterAll is the entry point: it takes names and paths from
 * HeroLibrary, registers the builders here and then calls those of the spell units and the aiming
 * templates. The Build methods fill in a GameObject that they are given. GetSprite and Line also
 * serve the other template classes.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

/// <summary>
/// Registers the level hero's object templates under their resource paths: the four heroes (bottom circle,
/// animated appearance from the hero frames, walking dust), the stats bar, the death effect, the rebirth
/// object, the landing dust and the path beacon when no one else registered one.
/// </summary>
public static class HeroTemplates
{
    public const float kCapsuleWidth = 0.7f;
    public const float kCapsuleHeight = 1.5f;
    public const float kFrameScale = 1f;
    private const string kCircleSprite = "Textures/UI/LoadingDot";
    private const string kWhiteSprite = "Textures/UI/White";
    private static readonly Vector2 kDustOffset = new(-0.3f, 0.05f);
    private static readonly Vector2 kCircleSize = new(0.9f, 0.24f);

    public static void RegisterAll()
    {
        for (var i = 0; i < HeroLibrary.allHeroTypes.Length; i++)
        {
            // Type and name are declared inside the loop, so each lambda captures its own pair.
            // Declared outside it, they would be shared, and all four paths would build the last
            // hero.
            var type = HeroLibrary.allHeroTypes[i];
            var name = HeroLibrary.Instance.GetHeroName(type);
            // The metadata exists for each listed type because HeroLibrary's constructor stores
            // it, so the result cannot be null.
            Resources.RegisterTemplate(HeroLibrary.Instance.GetMetadata(name)!.templatePath, go => BuildHero(go, name, type));
        }
        Resources.RegisterTemplate(HeroLibrary._kHeroStatsUIPath, HeroStatsUITemplate.Build);
        Resources.RegisterTemplate(HeroLibrary._kHeroDeathPath, BuildDeath);
        Resources.RegisterTemplate(Hero._kRebirthPath, BuildRebirth);
        Resources.RegisterTemplate(Hero._kPrefLandedDustPath, BuildLandedDust);
        Resources.RegisterTemplate(HeroBlockLine.kTemplatePath, HeroBlockLine.BuildTemplate);
        Level.Multiplayer.InputNetworkBridgeTemplate.Register();
        ZuvezSpellUnitTemplates.RegisterAll();
        DuvizSpellUnitTemplates.RegisterAll();
        // Checked first so that a beacon registered earlier keeps its place.
        if (!Resources.HasTemplate(KValues.pathBeaconTemplatePath)) Resources.RegisterTemplate(KValues.pathBeaconTemplatePath, BuildBeacon);
        RedoveSpellUnitTemplates.RegisterAll();
        RodireSpellUnitTemplates.RegisterAll();
        SpellAimTemplates.RegisterAll();
    }

    /// <summary>
    /// May return null for a sprite that is not found; callers here pass that on to the renderer or
    /// handle it.
    /// </summary>
    public static Sprite? GetSprite(string path) => ResourcesManager.Instance.GetSprite(path);

    private static void BuildHero(GameObject go, string name, Type heroType)
    {
        go.Layer = PhysicsLayers.Player;
        var body = go.AddComponent<Rigidbody>();
        body.BodyType = BodyType.Kinematic;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Size = new Vector2(kCapsuleWidth, kCapsuleHeight);
        // Raising the capsule by half its height puts its lower end at the object's origin, so the
        // hero's position is at its feet.
        capsule.Offset = new Vector2(0f, kCapsuleHeight * 0.5f);
        go.AddComponent<SortingGroup>().SortingLayer = GValues.sortingLayerIDObjectsFg;
        var circle = new GameObject("BottomCircle");
        circle.Transform.SetParent(go.Transform, false);
        circle.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        var circleSprite = circle.AddComponent<SpriteRenderer>();
        circleSprite.Sprite = GetSprite(kCircleSprite);
        // A missing sprite counts as one unit square, which avoids a null error. Dividing by the
        // sprite's size makes the circle 0.9 × 0.24 units whatever image is used: a 0.5-unit
        // sprite gets scales of 1.8 and 0.48.
        var size = circleSprite.Sprite?.Size ?? Vector2.One;
        circle.Transform.LocalScale = new Vector3(kCircleSize.X / size.X, kCircleSize.Y / size.Y, 1f);
        // The negative order draws the circle behind the figure.
        circleSprite.SortingOrder = -1;
        // The appearance root turns with the facing; the figure under it carries the frames and their animator.
        var appearance = new GameObject("Appearance");
        appearance.Transform.SetParent(go.Transform, false);
        appearance.Transform.LocalScale = new Vector3(kFrameScale, kFrameScale, 1f);
        var figure = new GameObject("Figure");
        figure.Transform.SetParent(appearance.Transform, false);
        var sprite = figure.AddComponent<SpriteRenderer>();
        sprite.Sprite = GetSprite("Heroes/" + name + "/Idle_0");
        var animator = figure.AddComponent<Animator>();
        animator.Controller = HeroAnimatorControllers.Get(name);
        var dust = new GameObject("WalkingDust");
        dust.Transform.SetParent(go.Transform, false);
        dust.Transform.LocalPosition = new Vector3(kDustOffset, 0f);
        var particles = dust.AddComponent<ParticleSystem>();
        ConfigureDust(particles);
        // The component type is known only at run time, so the cast needs heroType to derive from
        // Hero. The animator and the dust were made earlier because the fields below take them.
        var hero = (Hero)go.AddComponent(heroType);
        hero.prefAppearanceAnimator = animator;
        hero._prefParticlesWalking = particles;
        // The dust offset mirrored in X, (0.3, 0.05), for a hero that faces the other way.
        hero._prefFlippedWalkingParticlesPos = new Vector2(-kDustOffset.X, kDustOffset.Y);
    }

    /// <summary>
    /// Sets up the walking dust without starting it: PlayOnEnable is off, so it stays still until
    /// it is played. At 14 particles a second living 0.35 s each, about five exist at a time.
    /// </summary>
    private static void ConfigureDust(ParticleSystem p)
    {
        p.PlayOnEnable = false;
        p.Looping = true;
        p.EmissionRate = 14f;
        p.StartLifetime = 0.35f;
        p.StartSpeed = 0.6f;
        p.StartSize = 0.12f;
        p.EmitAngle = 120f;
        p.StartColor = new Color(0.85f, 0.78f, 0.65f, 0.8f);
        p.Sprite = GetSprite(kCircleSprite);
    }

    private static void BuildDeath(GameObject go)
    {
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = GetSprite(kCircleSprite);
        sprite.Color = new Color(1f, 1f, 1f, 0.6f);
        go.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var clip = new AnimationClip("Death", Hero._kDeathAnimTime);
        // The fade lasts as long as the hero's death clip, so both end together. It starts at 0.6,
        // the alpha already set on the sprite, so there is no jump on the first frame.
        clip.AddCurve("", Fade, Line(0.6f, 0f, Hero._kDeathAnimTime));
        var c = new AnimatorController("HeroDeath");
        c.AddState("Play", clip);
        go.AddComponent<Animator>().Controller = c;
    }

    private static void BuildRebirth(GameObject go)
    {
        go.AddComponent<SortingGroup>().SortingLayer = GValues.sortingLayerIDForeground;
        var bg = new GameObject("Bg");
        bg.Transform.SetParent(go.Transform, false);
        bg.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        bg.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        var bgSprite = bg.AddComponent<SpriteRenderer>();
        bgSprite.Sprite = GetSprite(kCircleSprite);
        bgSprite.Color = new Color(1f, 0.95f, 0.6f, 0.35f);
        var glow = new GameObject("Glow");
        glow.Transform.SetParent(go.Transform, false);
        glow.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        var glowSprite = glow.AddComponent<SpriteRenderer>();
        glowSprite.Sprite = GetSprite(kCircleSprite);
        glowSprite.Color = new Color(1f, 0.95f, 0.7f, 0.8f);
        glowSprite.SortingOrder = 1;
        var rebirth = go.AddComponent<HeroRebirth>();
        rebirth._prefBgSR = bgSprite;
        var clip = new AnimationClip("Rebirth", HeroRebirth.kAnimTime);
        // Once the animator runs, the curve replaces the 1.4 scale set above, growing the backdrop
        // from 0.2 to 1.6 by the moment of restoring.
        clip.AddCurve("Bg", (o, v) => o.Transform.LocalScale = new Vector3(v, v, 1f),
            Line(0.2f, 1.6f, HeroRebirth.kRestoreTime));
        // A rising glow: slow while the hero waits, swelling just before it comes back.
        clip.AddCurve("Glow", (o, v) => o.Transform.LocalScale = new Vector3(v, v * 1.6f, 1f),
            FloatCurve.Linear(new Keyframe(0f, 1f), new Keyframe(HeroRebirth.kRestoreTime - 0.5f, 2f), new Keyframe(HeroRebirth.kRestoreTime, 4.5f)));
        // The clip drives the rebirth: one event brings the hero back at kRestoreTime, the other
        // calls Kill at the clip's very end. The glow's middle key lies 0.5 s before the first
        // event, so kRestoreTime must stay above 0.5 to keep the keys in order.
        clip.AddEvent(HeroRebirth.kRestoreTime, nameof(HeroRebirth.RestoreHero));
        clip.AddEvent(HeroRebirth.kAnimTime, nameof(HeroRebirth.Kill));
        var c = new AnimatorController("HeroRebirth");
        c.AddState("Play", clip);
        var animator = go.AddComponent<Animator>();
        animator.Controller = c;
        // Left off, so neither the growth nor the two events happen until other code enables the
        // animator.
        animator.Enabled = false;
    }

    private static void BuildLandedDust(GameObject go)
    {
        go.AddComponent<SortingGroup>().SortingLayer = GValues.sortingLayerIDSpellsBg;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = GetSprite(kCircleSprite);
        sprite.Color = new Color(0.85f, 0.78f, 0.65f, 0.7f);
        // The flat scale turns the round sprite into a low ellipse on the ground.
        go.Transform.LocalScale = new Vector3(0.9f, 0.25f, 1f);
        var clip = new AnimationClip("Dust", 0.4f);
        // Starts at the 0.7 alpha given above and reaches 0 at 0.4 s, the end of the clip.
        clip.AddCurve("", Fade, Line(0.7f, 0f, 0.4f));
        var c = new AnimatorController("LandedDust");
        c.AddState("Play", clip);
        go.AddComponent<Animator>().Controller = c;
    }

    /// <summary>
    /// A straight run between two keys: Line(0.6, 0, 2) gives 0.3 at 1 s.
    /// </summary>
    public static FloatCurve Line(float from, float to, float length) => FloatCurve.Linear(new Keyframe(0f, from), new Keyframe(length, to));

    /// <summary>
    /// Changes only the alpha and keeps the renderer's own tint, so one method serves both the
    /// white death effect and the sandy dust. An object without a SpriteRenderer is left alone.
    /// </summary>
    private static void Fade(GameObject go, float alpha)
    {
        var r = go.GetComponent<SpriteRenderer>();
        if (r is not null) r.Color = new Color(r.Color.R, r.Color.G, r.Color.B, alpha);
    }

    /// <summary>
    /// A beacon has no visual, just a trigger box 0.2 units wide, so it can notice bodies without
    /// blocking them.
    /// </summary>
    private static void BuildBeacon(GameObject go)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.2f, 0.2f);
        box.IsTrigger = true;
        go.AddComponent<PathBeacon>();
    }
}
