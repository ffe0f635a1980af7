namespace Engine;

/// <summary>
/// Sprites shown from given times on, set on a sprite member of a component of the object at
/// <see cref="Path"/> (child names joined by '/', empty for the animator's own object).
/// </summary>
public sealed class SpriteFrameTrack
{
    public const string DefaultMember = "Sprite";

    private readonly float[] _times;
    private readonly Sprite?[] _sprites;

    internal SpriteFrameTrack(string path, float[] times, Sprite?[] sprites, Type? componentType, string member)
    {
        if (times.Length == 0 || times.Length != sprites.Length) throw new ArgumentException("A sprite track needs one time per sprite, at least one");
        for (var i = 0; i < times.Length; i++)
        {
            if (!float.IsFinite(times[i]) || times[i] < 0f) throw new ArgumentException("Sprite frame " + i + " has no valid time");
            if (i > 0 && times[i] < times[i - 1]) throw new ArgumentException("Sprite frames must be in time order");
        }
        if (componentType is not null && !typeof(Component).IsAssignableFrom(componentType))
            throw new ArgumentException(componentType.Name + " is not a component type");
        Path = path;
        ComponentType = componentType;
        Member = member;
        _times = (float[])times.Clone();
        _sprites = (Sprite?[])sprites.Clone();
    }

    public string Path { get; }

    /// <summary>The component to set; null means the first component that has the member.</summary>
    public Type? ComponentType { get; }
    public string Member { get; }
    public IReadOnlyList<float> Times => _times;
    public IReadOnlyList<Sprite?> Sprites => _sprites;
    public float LastTime => _times[^1];

    /// <summary>Index of the frame shown at <paramref name="time"/>: the last whose time is at or before it (the first before that).</summary>
    public int FrameAt(float time)
    {
        int lo = 0, hi = _times.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) >> 1;
            if (_times[mid] <= time) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    public Sprite? SpriteAt(float time) => _sprites[FrameAt(time)];
}
