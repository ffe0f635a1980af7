using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Engine;

/// <summary>
/// Base of the physics shapes attached to scene objects. A collider follows its object's transform
/// (position, angle, scale; a negative scale, its own or a parent's, mirrors it) and takes part in physics while it is enabled
/// and its object active. It belongs to the nearest enabled <see cref="Rigidbody"/> on its object or an
/// ancestor; without one it is static.
/// </summary>
public abstract class Collider : Behaviour
{
    private const float MinScale = 1e-6f;
    private const float MinArea = 1e-8f;
    private const float MaxPredictedMove = 1f;
    private const int RefitReach = 8;

    private readonly List<ShapeDef> _defs = new(4);
    private readonly List<ShapePart?> _spare = new(2);
    private Vector2 _offset;
    private Matrix3x2 _builtShape;
    private long _poseVersion = -1;
    private bool _shapesDirty = true;
    private bool _degenerate;
    private bool _usedByComposite;

    internal readonly List<ShapePart> Parts = new(2);

    /// <summary>The tracked pairs this collider is in (touching in the last step, or since ended but not yet told).</summary>
    internal readonly List<ContactPair> ContactPairs = new(4);
    internal XForm Pose;
    internal PhysicsWorld? Registry;
    internal Rigidbody? AttachedBody;

    /// <summary>Registration order; ties in query results are broken by it.</summary>
    internal int Order;

    /// <summary>Triggers report enter/exit and never block or get contact points.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Shift of the shape from the object's origin, in the object's local (unscaled) units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => SetShape(ref _offset, value);
    }

    /// <summary>When set, this collider adds its shapes to a <see cref="CompositeCollider"/> above it instead of acting alone.</summary>
    public bool UsedByComposite
    {
        get => _usedByComposite;
        set
        {
            if (_usedByComposite == value) return;
            _usedByComposite = value;
            if (!EnabledCalled) return;
            if (value) Registry?.Unregister(this);
            else World.Current.GetModule<PhysicsWorld>().Register(this);
        }
    }

    public Rigidbody? AttachedRigidbody => AttachedBody;

    /// <summary>True while the collider is registered, not destroyed, and its body (if any) is simulated.</summary>
    public bool IsSimulated => Registry is not null && IsAlive && (AttachedBody is null || AttachedBody.Simulated);

    /// <summary>World box around the shapes; an empty box at the object's position when there are none.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            if (Parts.Count == 0) return new Bounds(Transform.Position2, Vector2.Zero);
            var box = Parts[0].Aabb;
            for (var i = 1; i < Parts.Count; i++) box.Combine(ref Parts[i].Aabb);
            return Bounds.FromMinMax(ShapeMath.ToN(box.LowerBound), ShapeMath.ToN(box.UpperBound));
        }
    }

    /// <summary>The point of the collider nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector2 ClosestPoint(Vector2 point) => PhysicsWorld.ClosestPointOn(this, point, out _);

    /// <summary>True when <paramref name="point"/> is inside one of the shapes.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        Refresh();
        foreach (var p in Parts)
            if (ShapeMath.TestPoint(p, Pose, point)) return true;
        return false;
    }

    /// <summary>
    /// A point array for the shape at <paramref name="index"/> of a build: the last build's when it had as many
    /// points there, else any spare part's of that many, so rebuilding a shape of the same kind allocates
    /// nothing. Only valid inside <see cref="BuildShapes"/>.
    /// </summary>
    private protected Vector2[] PointsFor(int index, int count)
    {
        if (SparePoints(index, count) is { } same) return same;
        for (var i = 0; i < _spare.Count; i++)
            if (SparePoints(i, count) is { } other) return other;
        return new Vector2[count];
    }

    private Vector2[]? SparePoints(int index, int count) =>
        index < _spare.Count && _spare[index] is { Def.Points.Length: var n } part && n == count ? part.TakePoints() : null;

    /// <summary>Describes the shapes in the object's local frame (offset applied, scale not).</summary>
    internal abstract void BuildShapes(List<ShapeDef> defs);

    /// <summary>Call when a property that changes the shapes changes.</summary>
    protected internal void MarkShapesDirty() => _shapesDirty = true;

    /// <summary>Sets a property the shapes are built from, marking them dirty only when it changes.</summary>
    protected void SetShape<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkShapesDirty();
    }

    protected sealed override void OnEnable()
    {
        if (!_usedByComposite) World.Current.GetModule<PhysicsWorld>().Register(this);
    }

    protected sealed override void OnDisable() => Registry?.Unregister(this);

    /// <summary>Brings shapes, pose and boxes up to date with the transform; true when anything changed.</summary>
    internal bool Refresh()
    {
        var t = Transform;
        var version = t.Version;
        if (!_shapesDirty && version == _poseVersion) return false;
        var angle = t.Angle;
        // What the rigid pose (position, angle) leaves of the world placement: scale, mirroring, shear.
        var shape = ShapeMath.ShapeMatrix(t.LocalToWorld, angle);
        if (_shapesDirty || !ShapeMath.Near(shape, _builtShape)) Reshape(shape);
        var old = Pose.p;
        Pose = ShapeMath.Pose(t.Position2, angle);
        _poseVersion = version;
        UpdateBoxes(Pose.p - old);
        return true;
    }

    /// <summary>Moves the collider by a world offset without waiting for a transform read (used while a body moves).</summary>
    internal void ApplyPose(in XForm pose)
    {
        var old = Pose.p;
        Pose = pose;
        _poseVersion = Transform.Version;
        UpdateBoxes(Pose.p - old);
    }

    internal void UpdateBoxes(AVec displacement)
    {
        // A teleport would stretch the broad-phase boxes along the jump; predict only small steps.
        if (displacement.LengthSquared() > MaxPredictedMove * MaxPredictedMove) displacement = default;
        for (var i = 0; i < Parts.Count; i++)
        {
            var part = Parts[i];
            part.Shape.ComputeAABB(out part.Aabb, ref Pose, 0);
            if (part.ProxyId >= 0) Registry!.Tree.MoveProxy(part.ProxyId, ref part.Aabb, displacement);
        }
    }

    // A new scale or mirroring reshapes the parts where they are; the broad-phase proxies then just move.
    private void Reshape(in Matrix3x2 shape)
    {
        var inPlace = !_shapesDirty && !_degenerate && Parts.Count == _defs.Count;
        for (var i = 0; inPlace && i < Parts.Count; i++) inPlace = Parts[i].Reshape(shape, MinArea);
        if (inPlace) _builtShape = shape;
        else RebuildParts(shape);
    }

    // The parts of the last build are refitted where they can be, so a collider whose size changes, or that
    // grows back from nothing, makes no new shapes.
    private void RebuildParts(in Matrix3x2 shape)
    {
        Registry?.RemoveProxies(this);
        _spare.AddRange(Parts);
        Parts.Clear();
        _defs.Clear();
        _shapesDirty = false;
        _builtShape = shape;
        _degenerate = MathF.Abs(ShapeMath.Determinant(shape)) < MinScale * MinScale;
        if (_degenerate) return;
        BuildShapes(_defs);
        for (var i = 0; i < _defs.Count; i++)
        {
            var part = Refitted(i, shape) ?? MakePart(_defs[i], shape);
            if (part is not null) Parts.Add(part);
        }
        _spare.RemoveAll(p => p is null);
        Registry?.AddProxies(this);
    }

    // A spare part near the same place in the last build that takes the new description (pieces added or
    // dropped shift the others a little; a wider search would cost a large tile map too much).
    private ShapePart? Refitted(int index, in Matrix3x2 shape)
    {
        var from = Math.Max(0, index - RefitReach);
        var to = Math.Min(_spare.Count - 1, index + RefitReach);
        for (var d = 0; d <= RefitReach; d++)
        {
            if (TryRefit(index + d, index, shape) is { } after) return after;
            if (d > 0 && TryRefit(index - d, index, shape) is { } before) return before;
            if (index + d >= to && index - d <= from) break;
        }
        return null;
    }

    private ShapePart? TryRefit(int spare, int def, in Matrix3x2 shape)
    {
        if ((uint)spare >= (uint)_spare.Count || _spare[spare] is not { } part || !part.Refit(_defs[def], shape, MinArea)) return null;
        _spare[spare] = null;
        return part;
    }

    private ShapePart? MakePart(in ShapeDef def, in Matrix3x2 shape)
    {
        var grow = ShapeMath.Grow(shape);
        if (def.IsCircle)
        {
            var r = def.Radius * grow;
            if (r <= 0f) return null;
            return new ShapePart(this, def, new CircleShape(r, 0f) { Position = ShapeMath.ToA(Vector2.Transform(def.Center, shape)) });
        }
        var pts = def.Points!;
        if (pts.Length < 3 || pts.Length > nkast.Aether.Physics2D.Settings.MaxPolygonVertices) return null;
        var v = new Vertices(pts.Length);
        foreach (var p in pts) v.Add(ShapeMath.ToA(Vector2.Transform(p, shape)));
        if (MathF.Abs(v.GetSignedArea()) < MinArea) return null;
        var poly = new PolygonShape(v, 0f);
        poly.Radius = def.Radius * grow;
        return new ShapePart(this, def, poly);
    }
}
