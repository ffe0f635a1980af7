namespace Engine;

/// <summary>
/// A clip's tracks resolved against one animator's hierarchy: child paths, components and member setters
/// are looked up once here, never per frame. Tracks whose target is missing are left out with a warning.
/// Member curves only fill pose slots (<see cref="Sample"/>), which the animator mixes and writes; sprite
/// tracks and callback curves are applied as they are (<see cref="ApplyUnblended"/>). A binding is kept for
/// the animator's life: <see cref="Refresh"/> binds it again only when a track's target changed.
/// </summary>
internal sealed class ClipBinding
{
    private BoundSpriteTrack[] _sprites = Array.Empty<BoundSpriteTrack>();
    private BoundFloatTrack[] _floats = Array.Empty<BoundFloatTrack>();

    // What each track was bound to (sprite tracks, then curves); null where it found nothing.
    private readonly object?[] _targets;

    private ClipBinding(AnimationClip clip)
    {
        Clip = clip;
        _targets = new object?[clip.SpriteTracks.Count + clip.Curves.Count];
    }

    public AnimationClip Clip { get; }

    /// <summary>The pose slots the clip's member curves fill, each once.</summary>
    public int[] Slots { get; private set; } = Array.Empty<int>();

    /// <summary>The animator's restart this binding was last checked for (see <see cref="Animator.Restart"/>).</summary>
    public int Generation;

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
        var b = new ClipBinding(clip);
        b.BindTracks(root, channels);
        return b;
    }

    /// <summary>Binds the tracks again when any now finds another target than it was bound to; true when it did.</summary>
    public bool Refresh(GameObject root, PoseChannels channels)
    {
        if (IsCurrent(root)) return false;
        BindTracks(root, channels);
        return true;
    }

    private bool IsCurrent(GameObject root)
    {
        var sprites = Clip.SpriteTracks;
        for (var i = 0; i < sprites.Count; i++)
            if (!ReferenceEquals(_targets[i], SpriteTarget(sprites[i], Resolve(root, sprites[i].Path), out _))) return false;
        var curves = Clip.Curves;
        for (var i = 0; i < curves.Count; i++)
            if (!ReferenceEquals(_targets[sprites.Count + i], FloatTarget(curves[i], Resolve(root, curves[i].Path)))) return false;
        return true;
    }

    private void BindTracks(GameObject root, PoseChannels channels)
    {
        var spriteTracks = Clip.SpriteTracks;
        var sprites = new BoundSpriteTrack[spriteTracks.Count];
        var n = 0;
        for (var i = 0; i < spriteTracks.Count; i++)
        {
            var t = spriteTracks[i];
            var target = SpriteTarget(t, Resolve(root, t.Path), out var setter);
            _targets[i] = target;
            if (target is not null) sprites[n++] = new BoundSpriteTrack(t, target, setter!);
            else Warn(root, t.Path, (t.ComponentType?.Name ?? "a component with") + " " + t.Member);
        }
        _sprites = Trimmed(sprites, n);
        var curves = Clip.Curves;
        var floats = new BoundFloatTrack[curves.Count];
        n = 0;
        for (var i = 0; i < curves.Count; i++)
        {
            var t = curves[i];
            var target = FloatTarget(t, Resolve(root, t.Path));
            _targets[spriteTracks.Count + i] = target;
            if (target is not null) floats[n++] = BindFloat(t, target, channels);
            else Warn(root, t.Path, t.MaterialProperty is null ? t.ComponentType?.Name + "." + t.Member : "renderer for " + t.MaterialProperty);
        }
        _floats = Trimmed(floats, n);
        Slots = DistinctSlots(_floats);
    }

    private static T[] Trimmed<T>(T[] items, int count)
    {
        if (count < items.Length) Array.Resize(ref items, count);
        return items;
    }

    private static int[] DistinctSlots(BoundFloatTrack[] floats)
    {
        var slots = new int[floats.Length];
        var n = 0;
        foreach (var f in floats)
            if (f.Slot >= 0 && Array.IndexOf(slots, f.Slot, 0, n) < 0) slots[n++] = f.Slot;
        return Trimmed(slots, n);
    }

    /// <summary>The object at a path of child names joined by '/'; the root itself for an empty path.</summary>
    public static GameObject? Resolve(GameObject root, string path)
    {
        var t = root.Transform;
        var rest = path.AsSpan();
        while (!rest.IsEmpty)
        {
            var cut = rest.IndexOf('/');
            var name = cut < 0 ? rest : rest[..cut];
            rest = cut < 0 ? ReadOnlySpan<char>.Empty : rest[(cut + 1)..];
            if (name.IsEmpty) continue;
            var next = Child(t, name);
            if (next is null) return null;
            t = next;
        }
        return t.GameObject;
    }

    private static Transform? Child(Transform t, ReadOnlySpan<char> name)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (name.SequenceEqual(c.GameObject.Name)) return c;
        }
        return null;
    }

    private static Component? SpriteTarget(SpriteFrameTrack t, GameObject? target, out Action<Component, Sprite?>? setter)
    {
        setter = null;
        if (target is null) return null;
        if (t.ComponentType is not null)
        {
            var c = target.GetComponent(t.ComponentType);
            setter = c is null ? null : MemberSetters.ForSprite(c.GetType(), t.Member);
            return setter is null ? null : c;
        }
        for (var i = 0; i < target.ComponentCount; i++)
        {
            var c = target.GetComponentAt(i);
            if (!c.IsAlive) continue;
            setter = MemberSetters.ForSprite(c.GetType(), t.Member);
            if (setter is not null) return c;
        }
        return null;
    }

    // The transform a callback gets, the renderer of a shader float, or the component of a member.
    private static object? FloatTarget(PropertyCurveTrack t, GameObject? target)
    {
        if (target is null) return null;
        if (t.Apply is not null) return target.Transform;
        if (t.MaterialProperty is not null) return target.GetComponent<Renderer>();
        var component = target.GetComponent(t.ComponentType!);
        if (component is null) return null;
        var type = component.GetType();
        return MemberSetters.ForFloat(type, t.Member!) is null || MemberSetters.ReaderForFloat(type, t.Member!) is null ? null : component;
    }

    private static BoundFloatTrack BindFloat(PropertyCurveTrack t, object target, PoseChannels channels)
    {
        if (t.Apply is not null) return new BoundFloatTrack(t.Curve, (Transform)target, t.Apply);
        var component = (Component)target;
        if (t.MaterialProperty is not null) return new BoundFloatTrack(t.Curve, channels.SlotFor(component, t.SlotKey!, t.MaterialSetter!, t.MaterialReader!));
        var type = component.GetType();
        return new BoundFloatTrack(t.Curve, channels.SlotFor(component, t.SlotKey!, MemberSetters.ForFloat(type, t.Member!)!, MemberSetters.ReaderForFloat(type, t.Member!)!));
    }

    private void Warn(GameObject root, string path, string what) =>
        Log.Warning("Animator on '" + root.Name + "': clip '" + Clip.Name + "' finds no " + what + " at '" + path + "'");
}
