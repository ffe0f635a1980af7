/*
 * Static helpers that add spell-effect pieces to a GameObject and keep no state of their own. Area
 * and Flash add components to the given object itself, while Visual and Particles create a child
 * under it and return the new component for further tuning. Pictures are looked up through Sprite,
 * which falls back to a plain circle.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

/// <summary>The building blocks of the heroes' spell-unit templates: trigger areas, sprites, particles and fades.</summary>
public static class SpellUnitTemplateParts
{
    public const string kCircleSprite = "Textures/UI/LoadingDot";
    /// <summary>
    /// Half the capsule's height, which is the height of a hero's middle above the base of the
    /// capsule.
    /// </summary>
    public const float kHeroCentreY = HeroTemplates.kCapsuleHeight * 0.5f;

    // The loader names the layers at start; a scene started without it still draws spells above the heroes.
    public static int SpellsFg => Layer(GValues.sortingLayerIDSpellsFg, "SpellsFg");

    public static int SpellsBg => Layer(GValues.sortingLayerIDSpellsBg, "SpellsBg");

    public static int Heroes => Layer(GValues.sortingLayerIDObjectsFg, "ObjectsFg");

    /// <summary>
    /// An id of 0 counts as not yet set and is looked up by name; a negative lookup result is
    /// raised to 0. A set id is returned unchanged.
    /// </summary>
    private static int Layer(int id, string name) => id != 0 ? id : Math.Max(0, SortingLayers.NameToId(name));

    /// <summary>
    /// Can still return null when the fallback circle is missing too, so callers must accept a null
    /// sprite.
    /// </summary>
    public static Sprite? Sprite(string path) => HeroTemplates.GetSprite(path) ?? HeroTemplates.GetSprite(kCircleSprite);

    /// <summary>A kinematic body (so the area reports what it touches) and a trigger collider, disabled unless told.</summary>
    public static T Area<T>(GameObject go, bool isEnabled) where T : Collider, new()
    {
        go.Layer = PhysicsLayers.Default;
        go.AddComponent<Rigidbody>().BodyType = BodyType.Kinematic;
        // Adds a body, a collider and a notifier on each call, so call it once per object.
        var collider = go.AddComponent<T>();
        collider.IsTrigger = true;
        collider.Enabled = isEnabled;
        go.AddComponent<RegionNotifier>();
        return collider;
    }

    /// <summary>
    /// Here scale multiplies the sprite's own size; SpellEffectParts.Shape is the one that takes a
    /// size in world units.
    /// </summary>
    public static SpriteRenderer Visual(GameObject parent, string name, string sprite, Color color, Vector2 pos, Vector2 scale, int sortingLayer)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(pos, 0f);
        go.Transform.LocalScale = new Vector3(scale, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite(sprite);
        r.Color = color;
        r.SortingLayer = sortingLayer;
        return r;
    }

    public static ParticleSystem Particles(GameObject parent, string name, Vector2 pos, Color color, float rate, float size, float speed)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(pos, 0f);
        var p = go.AddComponent<ParticleSystem>();
        // Nothing is emitted until the caller plays the system. No sorting layer is set here
        // either, so a caller that needs one sets it on the returned system.
        p.PlayOnEnable = false;
        p.Looping = true;
        p.EmissionRate = rate;
        // Life and rate together set how many particles are visible: a rate of 20 keeps about 20 ×
        // 0.35 = 7 alive.
        p.StartLifetime = 0.35f;
        p.StartSpeed = speed;
        p.StartSize = size;
        p.EmitAngle = 90f;
        p.SpreadAngle = 180f;
        p.StartColor = color;
        p.ColorOverLifetimeEnabled = true;
        p.ColorOverLifetimeStart = color;
        p.ColorOverLifetimeEnd = color.WithAlpha(0f);
        p.Sprite = Sprite(kCircleSprite);
        return p;
    }

    /// <summary>An effect that grows and fades over its life (the object is removed by whoever made it).</summary>
    public static void Flash(GameObject go, string sprite, Color color, float size, float life, int sortingLayer)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite(sprite);
        r.Color = color;
        r.SortingLayer = sortingLayer;
        go.Transform.LocalScale = new Vector3(size, size, 1f);
        var clip = new AnimationClip("Flash", life);
        // The curve writes the whole scale, not a factor, so size is multiplied in: size 2 grows
        // from 1.2 to 2.6.
        clip.AddCurve("", (o, v) => o.Transform.LocalScale = new Vector3(v, v, 1f), HeroTemplates.Line(size * 0.6f, size * 1.3f, life));
        // Multiplying by the colour's own alpha keeps a translucent flash translucent: alpha 0.5
        // fades from 0.5 to 0, not from 1.
        clip.AddCurve("", (o, a) => Fade(o, a * color.A), HeroTemplates.Line(1f, 0f, life));
        var c = new AnimatorController("Flash");
        c.AddState("Play", clip);
        go.AddComponent<Animator>().Controller = c;
    }

    /// <summary>
    /// Changes only the alpha of the sprite on this very object, keeping its colour; an object
    /// without a sprite is left alone.
    /// </summary>
    private static void Fade(GameObject go, float alpha)
    {
        var r = go.GetComponent<SpriteRenderer>();
        if (r is not null) r.Color = r.Color.WithAlpha(alpha);
    }
}
