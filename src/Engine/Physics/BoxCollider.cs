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
        set => SetShape(ref _size, value);
    }

    /// <summary>Rounds the box: its surface lies this far outside <see cref="Size"/>.</summary>
    public float EdgeRadius
    {
        get => _edgeRadius;
        set => SetShape(ref _edgeRadius, MathF.Max(0f, value));
    }

    internal override void BuildShapes(List<ShapeDef> defs)
    {
        if (_size.X <= 0f || _size.Y <= 0f) return;
        defs.Add(ShapeDef.Box(PointsFor(defs.Count, 4), Offset, _size, _edgeRadius));
    }
}
