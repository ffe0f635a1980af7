using System.Numerics;

namespace Engine;

/// <summary>
/// A capsule filling <see cref="Size"/>: two circles of half the short side at the ends of the long axis
/// and the box between their centres. When the long side is not longer than the short one it is a circle.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private const float MinStraight = 1e-4f;

    private Vector2 _size = new(1f, 2f);
    private CapsuleDirection _direction = CapsuleDirection.Vertical;

    public Vector2 Size
    {
        get => _size;
        set => SetShape(ref _size, value);
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set => SetShape(ref _direction, value);
    }

    internal override void BuildShapes(List<ShapeDef> defs)
    {
        if (_size.X <= 0f || _size.Y <= 0f) return;
        var vertical = _direction == CapsuleDirection.Vertical;
        var across = vertical ? _size.X : _size.Y;
        var along = vertical ? _size.Y : _size.X;
        var r = across * 0.5f;
        var straight = along - across;
        if (straight <= MinStraight)
        {
            defs.Add(ShapeDef.Circle(Offset, r));
            return;
        }
        var axis = vertical ? new Vector2(0f, straight * 0.5f) : new Vector2(straight * 0.5f, 0f);
        defs.Add(ShapeDef.Circle(Offset - axis, r));
        defs.Add(ShapeDef.Circle(Offset + axis, r));
        var boxSize = vertical ? new Vector2(across, straight) : new Vector2(straight, across);
        defs.Add(ShapeDef.Box(PointsFor(defs.Count, 4), Offset, boxSize));
    }
}
