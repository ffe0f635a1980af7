using System.Numerics;

namespace Engine;

/// <summary>
/// One collider made of the shapes of the colliders on this object and below it that have
/// <see cref="Collider.UsedByComposite"/> set. Boxes sharing edges are joined; other shapes are kept as
/// they are. The shapes are read on first use and again on <see cref="Regenerate"/> (call it after changing
/// the sources); the sources themselves take no part in physics.
/// </summary>
public sealed class CompositeCollider : Collider
{
    private readonly List<ShapeDef> _generated = new();
    private bool _generatedOnce;

    /// <summary>Number of convex shapes the last regeneration produced.</summary>
    public int ShapeCount => _generated.Count;

    public void Regenerate()
    {
        Collect();
        MarkShapesDirty();
    }

    internal override void BuildShapes(List<ShapeDef> defs)
    {
        if (!_generatedOnce) Collect();
        foreach (var s in _generated)
        {
            if (s.IsCircle) defs.Add(ShapeDef.Circle(s.Center + Offset, s.Radius));
            else defs.Add(ShapeDef.Polygon(Shift(s.Points!, Offset), s.Radius));
        }
    }

    private void Collect()
    {
        _generatedOnce = true;
        _generated.Clear();
        var sources = new List<Collider>();
        GameObject.GetComponentsInChildren(sources);
        Matrix3x2.Invert(Transform.LocalToWorld, out var toLocal);
        var boxes = new List<(Vector2 min, Vector2 max)>();
        var defs = new List<ShapeDef>();
        foreach (var source in sources)
        {
            if (source == this || !source.UsedByComposite || !source.Enabled) continue;
            defs.Clear();
            source.BuildShapes(defs);
            var m = source.Transform.LocalToWorld * toLocal;
            foreach (var s in defs) AddTransformed(s, m, boxes);
        }
        BoxMerger.Merge(boxes);
        foreach (var (min, max) in boxes) _generated.Add(ShapeDef.Polygon(BoxMerger.Corners(min, max)));
    }

    private void AddTransformed(in ShapeDef s, Matrix3x2 m, List<(Vector2 min, Vector2 max)> boxes)
    {
        var grow = ShapeMath.Grow(m);
        if (s.IsCircle)
        {
            _generated.Add(ShapeDef.Circle(Vector2.Transform(s.Center, m), s.Radius * grow));
            return;
        }
        var pts = new Vector2[s.Points!.Length];
        for (var i = 0; i < pts.Length; i++) pts[i] = Vector2.Transform(s.Points[i], m);
        if (s.Radius == 0f && BoxMerger.IsAxisAlignedBox(pts, out var min, out var max)) boxes.Add((min, max));
        else _generated.Add(ShapeDef.Polygon(pts, s.Radius * grow));
    }

    private static Vector2[] Shift(Vector2[] points, Vector2 by)
    {
        var r = new Vector2[points.Length];
        for (var i = 0; i < r.Length; i++) r[i] = points[i] + by;
        return r;
    }
}
