using System.Numerics;

namespace Engine;

/// <summary>
/// A ribbon behind a moving object: the positions of the last Time seconds, drawn as a quad strip whose width
/// and colour blend from the head (start) to the tail (end). Positions are recorded when the frame is drawn,
/// after every update has moved the object.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private const int DefaultCapacity = 256;

    private readonly Vector2[] _positions = new Vector2[DefaultCapacity];
    private readonly float[] _times = new float[DefaultCapacity];
    private readonly Vector2[] _scratch = new Vector2[DefaultCapacity + 1];
    private int _first;
    private int _count;

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 5f;
    public float StartWidth { get; set; } = 1f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>A new point is recorded once the object has moved this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;
    /// <summary>While false no new points are added; the old ones still fade.</summary>
    public bool Emitting { get; set; } = true;

    public int PointCount => _count;

    public void Clear()
    {
        _first = 0;
        _count = 0;
    }

    private void Record()
    {
        var now = World.Current.Time.TimeSinceStart;
        while (_count > 0 && now - _times[_first] > Time)
        {
            _first = (_first + 1) % _positions.Length;
            _count--;
        }
        if (!Emitting) return;
        var p = Transform.Position2;
        if (_count > 0 && Vector2.DistanceSquared(p, _positions[Index(_count - 1)]) < MinVertexDistance * MinVertexDistance) return;
        if (_count == _positions.Length)
        {
            _first = (_first + 1) % _positions.Length;
            _count--;
        }
        var at = Index(_count++);
        _positions[at] = p;
        _times[at] = now;
    }

    public override void Draw(DrawList list, in RenderContext context)
    {
        Record();
        // Oldest first, then the live head at the object's position while emitting.
        var n = 0;
        for (var i = 0; i < _count; i++) _scratch[n++] = _positions[Index(i)];
        var head = Transform.Position2;
        if (Emitting && (n == 0 || _scratch[n - 1] != head)) _scratch[n++] = head;
        if (n < 2) return;
        var points = _scratch.AsSpan(0, n);
        var now = World.Current.Time.TimeSinceStart;
        var toScreen = context.WorldToScreen;
        for (var i = 0; i < n - 1; i++)
        {
            float ua = Age(i, now), ub = Age(i + 1, now);
            var color = Color.LerpUnclamped(StartColor, EndColor, (ua + ub) * 0.5f);
            if (color.A <= 0f) continue;
            Strips.AddSegment(list, points[i], points[i + 1], Strips.Normal(points, i, false), Strips.Normal(points, i + 1, false),
                Mathf.LerpUnclamped(StartWidth, EndWidth, ua) * 0.5f, Mathf.LerpUnclamped(StartWidth, EndWidth, ub) * 0.5f,
                toScreen, color, Material);
        }
    }

    // 0 at the head (now), 1 at the end of a point's life.
    private float Age(int i, float now) => i >= _count || Time <= 0f ? 0f : Mathf.Clamp01((now - _times[Index(i)]) / Time);

    private int Index(int i) => (_first + i) % _positions.Length;
}
