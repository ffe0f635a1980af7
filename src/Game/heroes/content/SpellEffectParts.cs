using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

/// <summary>Pieces of the heroes' spell-unit templates: sorting layers, areas, sprites, flat shapes, particles, flashes and animators.</summary>
public static class SpellEffectParts
{
    public const string kCircleSprite = "Textures/UI/LoadingDot";
    public const string kWhiteSprite = "Textures/UI/White";
    public const float kHeroCentreY = HeroTemplates.kCapsuleHeight * 0.5f;

    // The loader names the layers at start; a scene started without it still draws spells above the heroes.
    public static int SpellsFg => Layer(GValues.sortingLayerIDSpellsFg, "SpellsFg");

    public static int SpellsBg => Layer(GValues.sortingLayerIDSpellsBg, "SpellsBg");

    public static int Heroes => Layer(GValues.sortingLayerIDObjectsFg, "ObjectsFg");

    private static int Layer(int id, string name) => id != 0 ? id : Math.Max(0, SortingLayers.NameToId(name));

    public static Sprite? Sprite(string path) => HeroTemplates.GetSprite(path) ?? HeroTemplates.GetSprite(kCircleSprite);

    /// <summary>A kinematic body and a trigger collider with a notifier, so the object reports what it touches.</summary>
    public static T Area<T>(GameObject go, bool isEnabled) where T : Collider, new()
    {
        go.Layer = PhysicsLayers.Default;
        go.AddComponent<Rigidbody>().BodyType = BodyType.Kinematic;
        var collider = go.AddComponent<T>();
        collider.IsTrigger = true;
        collider.Enabled = isEnabled;
        go.AddComponent<RegionNotifier>();
        return collider;
    }

    /// <summary>A new child object of the name at the position under the parent.</summary>
    public static GameObject Child(GameObject parent, string name, Vector2 pos)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(pos, 0f);
        return go;
    }

    public static SpriteRenderer Visual(GameObject parent, string name, string sprite, Color color, Vector2 pos, Vector2 scale, int sortingLayer)
    {
        var go = Child(parent, name, pos);
        go.Transform.LocalScale = new Vector3(scale, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite(sprite);
        r.Color = color;
        r.SortingLayer = sortingLayer;
        return r;
    }

    /// <summary>
    /// A flat shape of the size in world units under a holder child of the name; scale curves on the holder's path
    /// scale it from that size, whatever the sprite's own size.
    /// </summary>
    public static SpriteRenderer Shape(GameObject parent, string name, string sprite, Color color, Vector2 pos, Vector2 size, int sortingLayer)
    {
        var holder = Child(parent, name, pos);
        var go = new GameObject(name + "Sprite");
        go.Transform.SetParent(holder.Transform, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite(sprite);
        var s = r.Sprite?.Size ?? Vector2.One;
        go.Transform.LocalScale = new Vector3(size.X / MathF.Max(s.X, 1e-3f), size.Y / MathF.Max(s.Y, 1e-3f), 1f);
        r.Color = color;
        r.SortingLayer = sortingLayer;
        return r;
    }

    /// <summary>Looping particles spreading from the position, fading over their life; started by whoever plays them.</summary>
    public static ParticleSystem Particles(GameObject parent, string name, Vector2 pos, Color color, float rate, float size, float speed,
        int sortingLayer, float lifetime = 0.4f, float spreadAngle = 360f)
    {
        var go = Child(parent, name, pos);
        var p = go.AddComponent<ParticleSystem>();
        p.PlayOnEnable = false;
        p.Looping = true;
        p.EmissionRate = rate;
        p.StartLifetime = lifetime;
        p.StartSpeed = speed;
        p.StartSize = size;
        p.EmitAngle = 90f;
        p.SpreadAngle = spreadAngle;
        p.StartColor = color;
        p.ColorOverLifetimeEnabled = true;
        p.ColorOverLifetimeStart = color;
        p.ColorOverLifetimeEnd = color.WithAlpha(0f);
        p.Sprite = Sprite(kCircleSprite);
        p.SortingLayer = sortingLayer;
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
        ScaleCurve(clip, "", size * 0.6f, size * 1.3f, life);
        clip.AddCurve("", (o, a) => FadeSelf(o, a * color.A), HeroTemplates.Line(1f, 0f, life));
        var c = new AnimatorController("Flash");
        c.AddState("Play", clip);
        go.AddComponent<Animator>().Controller = c;
    }

    /// <summary>A controller with one state per clip, the first being the default one; add triggers and transitions before it is used.</summary>
    public static AnimatorController Controller(string name, params AnimationClip[] clips)
    {
        var c = new AnimatorController(name);
        foreach (var clip in clips) c.AddState(clip.Name, clip);
        return c;
    }

    public static Animator Animator(GameObject go, AnimatorController controller, bool isEnabled)
    {
        var a = go.AddComponent<Animator>();
        a.Controller = controller;
        a.Enabled = isEnabled;
        return a;
    }

    /// <summary>Scales the child (or the object itself for an empty path) uniformly from one size to another.</summary>
    public static void ScaleCurve(AnimationClip clip, string path, float from, float to, float length) =>
        clip.AddCurve(path, (o, v) => o.Transform.LocalScale = new Vector3(v, v, 1f), HeroTemplates.Line(from, to, length));

    /// <summary>Fades the first sprite under the child (or under the object itself).</summary>
    public static void AlphaCurve(AnimationClip clip, string path, float from, float to, float length) =>
        clip.AddCurve(path, SetAlpha, HeroTemplates.Line(from, to, length));

    private static void SetAlpha(GameObject go, float alpha)
    {
        var r = go.GetComponentInChildren<SpriteRenderer>();
        if (r is not null) r.Color = r.Color.WithAlpha(alpha);
    }

    private static void FadeSelf(GameObject go, float alpha)
    {
        var r = go.GetComponent<SpriteRenderer>();
        if (r is not null) r.Color = r.Color.WithAlpha(alpha);
    }
}
