namespace Engine;

/// <summary>
/// A clip's tracks resolved against one animator's hierarchy: child paths, components and member setters
/// are looked up once here, never per frame. Tracks whose target is missing are left out with a warning.
/// Member curves only fill pose slots (<see cref="Sample"/>), which the animator mixes and writes; sprite
/// tracks and callback curves are applied as they are (<see cref="ApplyUnblended"/>).
/// </summary>
internal sealed class ClipBinding
{
    private readonly BoundSpriteTrack[] _sprites;
    private readonly BoundFloatTrack[] _floats;

    private ClipBinding(AnimationClip clip, BoundSpriteTrack[] sprites, BoundFloatTrack[] floats)
    {
        Clip = clip;
        _sprites = sprites;
        _floats = floats;
        var slots = new List<int>(floats.Length);
        foreach (var f in floats)
            if (f.Slot >= 0 && !slots.Contains(f.Slot)) slots.Add(f.Slot);
        Slots = slots.ToArray();
    }

    public AnimationClip Clip { get; }

    /// <summary>The pose slots the clip's member curves fill, each once.</summary>
    public int[] Slots { get; }

    /// <summary>Writes the member curves' values at <paramref name="clipTime"/> into <paramref name="pose"/>, by slot.</summary>
    public void Sample(float clipTime, float[] pose)
    {
        for (var i = 0; i < _floats.Length; i++)
        {
            var f = _floats[i];
            if (f.Slot >= 0) pose[f.Slot] = f.Evaluate(clipTime);
        }
    }

    /// <summary>Applies the sprite tracks and callback curves, which are never blended.</summary>
    public void ApplyUnblended(float clipTime)
    {
        for (var i = 0; i < _sprites.Length; i++) _sprites[i].Apply(clipTime);
        for (var i = 0; i < _floats.Length; i++)
            if (_floats[i].Slot < 0) _floats[i].ApplyCallback(clipTime);
    }

    public static ClipBinding Bind(AnimationClip clip, GameObject root, PoseChannels channels)
    {
        var sprites = new List<BoundSpriteTrack>(clip.SpriteTracks.Count);
        foreach (var t in clip.SpriteTracks)
        {
            var target = Resolve(root, t.Path);
            var bound = target is null ? null : BindSprite(t, target);
            if (bound is not null) sprites.Add(bound);
            else Warn(clip, root, t.Path, (t.ComponentType?.Name ?? "a component with") + " " + t.Member);
        }
        var floats = new List<BoundFloatTrack>(clip.Curves.Count);
        foreach (var t in clip.Curves)
        {
            var target = Resolve(root, t.Path);
            var bound = target is null ? null : BindFloat(t, target, channels);
            if (bound is not null) floats.Add(bound);
            else Warn(clip, root, t.Path, t.MaterialProperty is null ? t.ComponentType?.Name + "." + t.Member : "renderer for " + t.MaterialProperty);
        }
        return new ClipBinding(clip, sprites.ToArray(), floats.ToArray());
    }

    /// <summary>The object at a path of child names joined by '/'; the root itself for an empty path.</summary>
    public static GameObject? Resolve(GameObject root, string path)
    {
        if (string.IsNullOrEmpty(path)) return root;
        var t = root.Transform;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            var next = t.Find(name);
            if (next is null) return null;
            t = next;
        }
        return t.GameObject;
    }

    private static BoundSpriteTrack? BindSprite(SpriteFrameTrack t, GameObject target)
    {
        if (t.ComponentType is not null)
        {
            var c = target.GetComponent(t.ComponentType);
            var setter = c is null ? null : MemberSetters.ForSprite(c.GetType(), t.Member);
            return setter is null ? null : new BoundSpriteTrack(t, c!, setter);
        }
        for (var i = 0; i < target.ComponentCount; i++)
        {
            var c = target.GetComponentAt(i);
            if (!c.IsAlive) continue;
            var setter = MemberSetters.ForSprite(c.GetType(), t.Member);
            if (setter is not null) return new BoundSpriteTrack(t, c, setter);
        }
        return null;
    }

    private static BoundFloatTrack? BindFloat(PropertyCurveTrack t, GameObject target, PoseChannels channels)
    {
        if (t.Apply is not null) return new BoundFloatTrack(t.Curve, target.Transform, t.Apply);
        if (t.MaterialProperty is { } shaderProperty)
        {
            var r = target.GetComponent<Renderer>();
            if (r is null) return null;
            var slot = channels.SlotFor(r, "#" + shaderProperty,
                (c, v) => ((Renderer)c).Properties.SetFloat(shaderProperty, v),
                c => ((Renderer)c).GetShaderFloat(shaderProperty));
            return new BoundFloatTrack(t.Curve, slot);
        }
        var component = target.GetComponent(t.ComponentType!);
        if (component is null) return null;
        var setter = MemberSetters.ForFloat(component.GetType(), t.Member!);
        var reader = MemberSetters.ReaderForFloat(component.GetType(), t.Member!);
        if (setter is null || reader is null) return null;
        return new BoundFloatTrack(t.Curve, channels.SlotFor(component, t.Member!.ToLowerInvariant(), setter, reader));
    }

    private static void Warn(AnimationClip clip, GameObject root, string path, string what) =>
        Log.Warning("Animator on '" + root.Name + "': clip '" + clip.Name + "' finds no " + what + " at '" + path + "'");
}
