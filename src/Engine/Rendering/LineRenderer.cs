/*
 * Stores a line's points in a growable buffer, of which the first _count entries are in use, and
 * turns them into quads on Draw. Draw puts the points in world space in a second buffer, then
 * passes each segment that is not fully transparent to Strips with its end normals and half
 * widths. Grow keeps both buffers equally long, so Draw can slice the second one without checking
 * its size.
 */
using System.Numerics;

namespace Engine;

/// <summary>A polyline drawn as quads, width and colour blending from the first point to the last.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector2[] _points = new Vector2[8];
    private Vector2[] _scratch = new Vector2[8];
    private int _count;

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Sets both widths.</summary>
    [NotCopied]
    public float Width
    {
        get => StartWidth;
        set => StartWidth = EndWidth = value;
    }

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Points are world positions when set; local to the transform otherwise.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    [NotCopied]
    public int PositionCount
    {
        get => _count;
        set
        {
            var n = Math.Max(0, value);
            Grow(n);
            // Slots past the old count may still hold points from a longer line, so newly exposed
            // ones are zeroed.
            for (var i = _count; i < n; i++) _points[i] = Vector2.Zero;
            _count = n;
        }
    }

    public void SetPosition(int index, Vector2 position)
    {
        // A negative index becomes a huge unsigned number, so one comparison rejects both ends.
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        _points[index] = position;
    }

    public void SetPosition(int index, Vector3 position) => SetPosition(index, new Vector2(position.X, position.Y));

    public Vector2 GetPosition(int index) =>
        (uint)index < (uint)_count ? _points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void SetPositions(ReadOnlySpan<Vector2> positions)
    {
        Grow(positions.Length);
        positions.CopyTo(_points);
        _count = positions.Length;
    }

    public ReadOnlySpan<Vector2> Positions => _points.AsSpan(0, _count);

    internal override void CopyOwnData(Component source) => SetPositions(((LineRenderer)source).Positions);

    public override void Draw(DrawList list, in RenderContext context)
    {
        if (_count < 2) return;
        var world = _scratch.AsSpan(0, _count);
        if (UseWorldSpace)
        {
            _points.AsSpan(0, _count).CopyTo(world);
        }
        else
        {
            var m = Transform.LocalToWorld;
            for (var i = 0; i < _count; i++) world[i] = Vector2.Transform(_points[i], m);
        }
        // Looping adds the closing segment: 4 points make 4 segments instead of 3, and the modulo
        // below brings the last one back to point 0.
        var segments = Loop ? _count : _count - 1;
        var toScreen = context.WorldToScreen;
        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % _count;
            // With 4 segments, segment 1 spans 0.25 to 0.5 and takes one flat colour at 0.375,
            // while its width is blended at both ends so that neighbouring segments meet at equal
            // width.
            float ta = (float)i / segments, tb = (float)(i + 1) / segments;
            var color = Color.LerpUnclamped(StartColor, EndColor, (ta + tb) * 0.5f);
            if (color.A <= 0f) continue;
            Strips.AddSegment(list, world[i], world[j], Strips.Normal(world, i, Loop), Strips.Normal(world, j, Loop),
                Mathf.LerpUnclamped(StartWidth, EndWidth, ta) * 0.5f, Mathf.LerpUnclamped(StartWidth, EndWidth, tb) * 0.5f,
                toScreen, color, Material);
        }
    }

    private void Grow(int n)
    {
        if (n <= _points.Length) return;
        var size = Math.Max(n, _points.Length * 2);
        Array.Resize(ref _points, size);
        // The old contents can be dropped because Draw refills this buffer before reading it.
        _scratch = new Vector2[size];
    }
}
