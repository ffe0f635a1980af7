namespace Engine;

/// <summary>A circle; under non-uniform scale its radius follows the larger scale axis.</summary>
public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => SetShape(ref _radius, value);
    }

    internal override void BuildShapes(List<ShapeDef> defs)
    {
        if (_radius > 0f) defs.Add(ShapeDef.Circle(Offset, _radius));
    }
}
