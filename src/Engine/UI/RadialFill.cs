using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a pie sector of an image as quads: per quarter turn one rectangle, or for the last partial quarter
/// a rectangle and a right triangle. A triangle is a quad whose top-right corner repeats its bottom-right one;
/// quads are split along the top-left to bottom-right diagonal, so the other half is empty.
/// </summary>
internal readonly ref struct RadialFill
{
    private const float QuarterTurn = MathF.PI * 0.5f;
    private const float MinExtent = 1e-4f;

    private readonly DrawList _list;
    private readonly Matrix3x2 _toScreen;
    private readonly Rect _rect;
    private readonly Rect _source;
    private readonly int _texture;
    private readonly Color _color;
    private readonly Material? _material;

    public RadialFill(DrawList list, in Matrix3x2 toScreen, Rect rect, int texture, Rect source, Color color, Material? material)
    {
        _list = list;
        _toScreen = toScreen;
        _rect = rect;
        _texture = texture;
        _source = source;
        _color = color;
        _material = material;
    }

    /// <summary>Sweeps amount × 360° from the middle of the origin edge.</summary>
    public void Add(float amount, FillOrigin origin, bool clockwise)
    {
        var angle = amount * 4f * QuarterTurn;
        var start = Direction(origin);
        while (angle > 0f)
        {
            var end = clockwise ? new Vector2(start.Y, -start.X) : new Vector2(-start.Y, start.X);
            AddQuarter(start, end, MathF.Min(angle, QuarterTurn));
            angle -= QuarterTurn;
            start = end;
        }
    }

    private static Vector2 Direction(FillOrigin origin) => origin switch
    {
        FillOrigin.Left => -Vector2.UnitX,
        FillOrigin.Right => Vector2.UnitX,
        FillOrigin.Bottom => -Vector2.UnitY,
        _ => Vector2.UnitY,
    };

    private float Extent(Vector2 dir) => dir.X != 0f ? _rect.Width * 0.5f : _rect.Height * 0.5f;

    /// <summary>The part of the quarter between start and end directions within <paramref name="sweep"/> of start.</summary>
    private void AddQuarter(Vector2 start, Vector2 end, float sweep)
    {
        float a = Extent(start), b = Extent(end);
        if (a < MinExtent || b < MinExtent) return;
        var c = _rect.Center;
        var corner = c + start * a + end * b;
        if (sweep >= QuarterTurn)
        {
            AddBox(c, corner);
            return;
        }
        var tan = MathF.Tan(sweep);
        if (a * tan <= b)
        {
            var edge = c + start * a;
            AddRightTriangle(edge, c, edge + end * (a * tan));
            return;
        }
        var hit = c + start * (b / tan);
        AddBox(hit, corner);
        AddRightTriangle(hit, c, hit + end * b);
    }

    private float U(float x) => _source.X + (x - _rect.X) / _rect.Width * _source.Width;

    // Texture rows run top-down.
    private float V(float y) => _source.YMax - (y - _rect.Y) / _rect.Height * _source.Height;

    private void AddBox(Vector2 p, Vector2 q)
    {
        var min = Vector2.Min(p, q);
        var max = Vector2.Max(p, q);
        var source = new Rect(U(min.X), V(max.Y), U(max.X) - U(min.X), V(min.Y) - V(max.Y));
        UIDraw.Quad(_list, _texture, source, min, max, _toScreen, _color, _material);
    }

    /// <summary>A triangle with its right angle at <paramref name="apex"/> and axis-aligned legs to l1 and l2.</summary>
    private void AddRightTriangle(Vector2 apex, Vector2 l1, Vector2 l2)
    {
        var l1Horizontal = MathF.Abs(l1.Y - apex.Y) < MathF.Abs(l1.X - apex.X);
        var h = l1Horizontal ? l1 : l2;
        var v = l1Horizontal ? l2 : l1;
        if (MathF.Abs(h.X - apex.X) < MinExtent || MathF.Abs(v.Y - apex.Y) < MinExtent) return;
        // Source corners follow P0 = apex, P1 = h, P3 = v; a mirrored leg gives a negative width or height.
        var source = new Rect(U(apex.X), V(v.Y), U(h.X) - U(apex.X), V(apex.Y) - V(v.Y));
        var right = Vector2.Transform(new Vector2(h.X, apex.Y), _toScreen);
        Quads.Add(_list, _texture, source,
            Vector2.Transform(apex, _toScreen), right, right,
            Vector2.Transform(new Vector2(apex.X, v.Y), _toScreen),
            _color, _material);
    }
}
