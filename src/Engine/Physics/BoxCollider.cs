using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned box in the object's frame, optionally with rounded edges.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;
    private float _edgeRadius;

    public Vector2 Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            MarkShapesDirty();
        }
    }

    /// <summary>Rounds the box: its surface lies this far outside <see cref="Size"/>.</summary>
    public float EdgeRadius
    {
        get => _edgeRadius;
        set
        {
            var v = MathF.Max(0f, value);
            if (_edgeRadius == v) return;
            _edgeRadius = v;
            MarkShapesDirty();
        }
    }

    internal override void BuildShapes(List<ShapeDef> defs)
    {
        if (_size.X <= 0f || _size.Y <= 0f) return;
        defs.Add(ShapeDef.Box(Offset, _size, _edgeRadius));
    }
}
