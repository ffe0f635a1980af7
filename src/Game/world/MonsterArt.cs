using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// Building blocks of the placed objects' templates: sprites from the content by path (a plain white square of
/// one unit until the content is built), child objects, trigger shapes and one-clip animators.
/// </summary>
public static class MonsterArt
{
    private static Sprite? _white;
    private static readonly Dictionary<string, AudioClip?> Clips = new(StringComparer.Ordinal);

    public static Sprite White => _white ??= new Sprite("white", Texture.White, new Rect(0f, 0f, 1f, 1f), new Vector2(0.5f, 0.5f), 1f);

    public static Sprite Sprite(string path) => ResourcesManager.Instance.GetSprite(path) ?? White;

    /// <summary>A sound of the placed objects ("SE/Level/Objects/…"), loaded once; none without the content or a sound device.</summary>
    public static AudioClip? Clip(string name)
    {
        if (Clips.TryGetValue(name, out var clip)) return clip;
        clip = Resources.Load<AudioClip>("SE/Level/Objects/" + name);
        Clips[name] = clip;
        return clip;
    }

    public static AudioSource Source(GameObject go, string clip, bool loop)
    {
        var source = go.AddComponent<AudioSource>();
        source.Clip = Clip(clip);
        source.Loop = loop;
        return source;
    }

    /// <summary>A child object at a local position.</summary>
    public static GameObject Child(GameObject parent, string name, Vector2 localPos)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(localPos, 0f);
        return go;
    }

    /// <summary>A child showing a sprite at the given world size (a white square takes the tint).</summary>
    public static SpriteRenderer Sprite(GameObject parent, string name, string path, Vector2 localPos, Vector2 size, Color tint)
    {
        var go = Child(parent, name, localPos);
        var renderer = go.AddComponent<SpriteRenderer>();
        var sprite = Sprite(path);
        renderer.Sprite = sprite;
        var natural = Utils.ActualSpriteSize(sprite);
        go.Transform.LocalScale = new Vector3(size.X / MathF.Max(natural.X, 1e-4f), size.Y / MathF.Max(natural.Y, 1e-4f), 1f);
        if (ReferenceEquals(sprite, _white)) renderer.Color = tint;
        return renderer;
    }

    public static CircleCollider Circle(GameObject go, float radius, Vector2 offset, bool trigger)
    {
        var c = go.AddComponent<CircleCollider>();
        c.Radius = radius;
        c.Offset = offset;
        c.IsTrigger = trigger;
        return c;
    }

    public static BoxCollider Box(GameObject go, Vector2 size, Vector2 offset, bool trigger)
    {
        var c = go.AddComponent<BoxCollider>();
        c.Size = size;
        c.Offset = offset;
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>An animator that idles and, on the trigger, plays one clip of the given events once and idles again.</summary>
    public static Animator TriggeredClip(GameObject go, string trigger, float length, params (float time, string function)[] events) =>
        Animate(go, TriggeredController(go.Name, trigger, length, events));

    /// <summary>An animator running <paramref name="controller"/>, which animators of every copy of a template can share.</summary>
    public static Animator Animate(GameObject go, AnimatorController controller)
    {
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>The controller of <see cref="TriggeredClip"/>, to build once per template.</summary>
    public static AnimatorController TriggeredController(string name, string trigger, float length, params (float time, string function)[] events)
    {
        var controller = new AnimatorController(name);
        controller.AddTrigger(trigger);
        var idle = controller.AddState("Idle");
        var clip = new AnimationClip(trigger, length);
        for (var i = 0; i < events.Length; i++) clip.AddEvent(events[i].time, events[i].function);
        var state = controller.AddState(trigger, clip);
        controller.AddAnyStateTransition(state).When(trigger);
        state.AddTransition(idle).WithExitTime(1f);
        return controller;
    }

    /// <summary>An animator that plays one clip once from the start, calling the given events.</summary>
    public static Animator OnceClip(GameObject go, string name, float length, params (float time, string function)[] events) =>
        Animate(go, OnceController(go.Name, name, length, events));

    /// <summary>The controller of <see cref="OnceClip"/>, to build once per template.</summary>
    public static AnimatorController OnceController(string controllerName, string name, float length, params (float time, string function)[] events)
    {
        var controller = new AnimatorController(controllerName);
        var clip = new AnimationClip(name, length);
        for (var i = 0; i < events.Length; i++) clip.AddEvent(events[i].time, events[i].function);
        controller.AddState(name, clip);
        return controller;
    }
}
