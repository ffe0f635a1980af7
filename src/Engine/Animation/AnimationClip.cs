namespace Engine;

/// <summary>
/// A timeline of a given length: sprite-frame tracks, float property curves and timed method calls.
/// Without an explicit length, the clip lasts until its last key, frame or event.
/// </summary>
public sealed class AnimationClip
{
    /// <summary>Shortest length a clip plays for, so a clip of only events at time 0 still advances.</summary>
    public const float MinLength = 1e-4f;

    private readonly List<SpriteFrameTrack> _spriteTracks = new(1);
    private readonly List<PropertyCurveTrack> _curves = new(2);
    private readonly List<AnimationEvent> _events = new(2);
    private float? _length;
    private float _contentEnd;

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public AnimationClip(string name, float length, bool loop = false) : this(name, loop)
    {
        Length = length;
    }

    public string Name { get; }
    public bool Loop { get; set; }

    public float Length
    {
        get => _length ?? _contentEnd;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), "a clip length must be 0 or more");
            _length = value;
        }
    }

    internal float EffectiveLength => MathF.Max(Length, MinLength);

    public IReadOnlyList<SpriteFrameTrack> SpriteTracks => _spriteTracks;
    public IReadOnlyList<PropertyCurveTrack> Curves => _curves;

    /// <summary>Events in time order (equal times in the order added).</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Shows each sprite from its time on, on the object at <paramref name="path"/>.</summary>
    public SpriteFrameTrack AddSpriteFrames(string path, float[] times, Sprite?[] sprites, Type? componentType = null, string member = SpriteFrameTrack.DefaultMember)
    {
        var t = new SpriteFrameTrack(path, times, sprites, componentType, member);
        _spriteTracks.Add(t);
        Extend(t.LastTime);
        return t;
    }

    /// <summary>Evenly spaced frames at <paramref name="framesPerSecond"/>; the content lasts the whole last frame.</summary>
    public SpriteFrameTrack AddSpriteFrames(string path, float framesPerSecond, params Sprite?[] sprites)
    {
        if (!float.IsFinite(framesPerSecond) || framesPerSecond <= 0f) throw new ArgumentOutOfRangeException(nameof(framesPerSecond));
        var times = new float[sprites.Length];
        for (var i = 0; i < times.Length; i++) times[i] = i / framesPerSecond;
        var t = AddSpriteFrames(path, times, sprites);
        Extend(sprites.Length / framesPerSecond);
        return t;
    }

    public PropertyCurveTrack AddCurve(string path, Type componentType, string member, FloatCurve curve) =>
        AddTrack(new PropertyCurveTrack(path, componentType, member, curve));

    public PropertyCurveTrack AddCurve<T>(string path, string member, FloatCurve curve) where T : Component =>
        AddCurve(path, typeof(T), member, curve);

    /// <summary>A curve whose value is handed to <paramref name="apply"/> with the object at <paramref name="path"/>.</summary>
    public PropertyCurveTrack AddCurve(string path, Action<GameObject, float> apply, FloatCurve curve) =>
        AddTrack(new PropertyCurveTrack(path, apply, curve));

    /// <summary>A float shader value of the first renderer at <paramref name="path"/>, in that renderer's own property block.</summary>
    public PropertyCurveTrack AddMaterialCurve(string path, string shaderProperty, FloatCurve curve) =>
        AddTrack(new PropertyCurveTrack(path, shaderProperty, curve));

    /// <summary>Shows the object at <paramref name="path"/> while the curve is above 0.5, hides it otherwise.</summary>
    public PropertyCurveTrack AddActiveCurve(string path, FloatCurve curve) =>
        AddCurve(path, static (go, v) => go.SetActive(v > 0.5f), curve);

    public AnimationEvent AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    public AnimationEvent AddEvent(float time, string functionName, string argument) =>
        AddEvent(new AnimationEvent(time, functionName) { Argument = AnimationEventArgument.String, StringParameter = argument });

    public AnimationEvent AddEvent(float time, string functionName, int argument) =>
        AddEvent(new AnimationEvent(time, functionName) { Argument = AnimationEventArgument.Int, IntParameter = argument });

    public AnimationEvent AddEvent(float time, string functionName, float argument) =>
        AddEvent(new AnimationEvent(time, functionName) { Argument = AnimationEventArgument.Float, FloatParameter = argument });

    public AnimationEvent AddEvent(AnimationEvent e)
    {
        var i = _events.Count;
        while (i > 0 && _events[i - 1].Time > e.Time) i--;
        _events.Insert(i, e);
        Extend(e.Time);
        return e;
    }

    private PropertyCurveTrack AddTrack(PropertyCurveTrack t)
    {
        _curves.Add(t);
        Extend(t.Curve.LastTime);
        return t;
    }

    private void Extend(float time) => _contentEnd = MathF.Max(_contentEnd, time);

    public override string ToString() => Name;
}
