using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation (degrees about z) and scale relative to the parent. Children are ordered and
/// found by index. A negative scale mirrors along its axis, and mirrors the children with it: their
/// positions, their turning sense, their directions and their colliders.
/// </summary>
/// <remarks>
/// The world placement is cached. A setter only marks its own transform and bumps a global change counter;
/// a read revalidates the chain of parents once per change of that counter (O(1) when nothing changed), and
/// recomputes only where a transform or one of its parents changed since the last read.
/// </remarks>
public class Transform : Component
{
    private const float MinAxisLength = 1e-12f;

    // Bumped by every local change of any transform; a cache checked at the current value is up to date.
    private static long s_changes = 1;

    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private float _localAngle;
    private Vector3 _localScale = Vector3.One;

    private bool _localDirty = true;
    private long _checkedAt;
    private long _stamp;
    private long _parentStamp;
    private Matrix3x2 _world;
    private float _worldZ;
    private float _worldAngle;
    private Vector3 _lossyScale;

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    /// <summary>Changes on every change of this transform or an ancestor; caches compare it.</summary>
    public long Version
    {
        get
        {
            Validate();
            return _stamp;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Touch(); }
    }

    /// <summary>Local rotation about z, degrees.</summary>
    public float LocalAngle
    {
        get => _localAngle;
        set { _localAngle = value; Touch(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Touch(); }
    }

    public Vector3 Position
    {
        get
        {
            Validate();
            return new Vector3(_world.M31, _world.M32, _worldZ);
        }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix3x2.Invert(Parent.LocalToWorld, out var inv);
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            LocalPosition = new Vector3(p, value.Z - Parent._worldZ);
        }
    }

    public Vector2 Position2
    {
        get
        {
            Validate();
            return new Vector2(_world.M31, _world.M32);
        }
    }

    /// <summary>
    /// World rotation about z, degrees. Under a mirrored parent the local angle turns the other way, so
    /// the world placement is this rotation applied after the <see cref="LossyScale"/> (signs included).
    /// </summary>
    public float Angle
    {
        get
        {
            Validate();
            return _worldAngle;
        }
        set => LocalAngle = Parent is null ? value : (value - Parent.Angle) * Parent.Handedness;
    }

    /// <summary>World scale as the product of the local scales; its signs say which axes are mirrored.</summary>
    public Vector3 LossyScale
    {
        get
        {
            Validate();
            return _lossyScale;
        }
    }

    /// <summary>The object's local x axis as drawn in the world (mirrored with it), unit length.</summary>
    public Vector2 Right => TransformDirection(Vector2.UnitX);

    /// <summary>The object's local y axis as drawn in the world (mirrored with it), unit length.</summary>
    public Vector2 Up => TransformDirection(Vector2.UnitY);

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(_localScale.X, _localScale.Y) *
        Matrix3x2.CreateRotation(_localAngle * Mathf.Deg2Rad) *
        Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);

    public Matrix3x2 LocalToWorld
    {
        get
        {
            Validate();
            return _world;
        }
    }

    /// <summary>-1 when the world placement mirrors (an odd number of mirrored axes), else 1.</summary>
    internal float Handedness
    {
        get
        {
            Validate();
            return Sign(_lossyScale.X) * Sign(_lossyScale.Y);
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(LocalToWorld, out var inv);
        return Vector2.Transform(world, inv);
    }

    /// <summary>
    /// A local direction as it points in the world (turned, mirrored and sheared like the object is drawn),
    /// its length kept. Along an axis scaled to nothing it is only turned and mirrored.
    /// </summary>
    public Vector2 TransformDirection(Vector2 local)
    {
        Validate();
        var drawn = new Vector2(local.X * _world.M11 + local.Y * _world.M21, local.X * _world.M12 + local.Y * _world.M22);
        var length = drawn.Length();
        if (length > MinAxisLength) return drawn * (local.Length() / length);
        var x = local.X * Sign(_lossyScale.X);
        var y = local.Y * Sign(_lossyScale.Y);
        var a = _worldAngle * Mathf.Deg2Rad;
        var c = MathF.Cos(a);
        var s = MathF.Sin(a);
        return new Vector2(x * c - y * s, x * s + y * c);
    }

    private static float Sign(float v) => v < 0f ? -1f : 1f;

    // Brings the cached world placement up to date; walks up only when something changed since the last check.
    private void Validate()
    {
        var now = Volatile.Read(ref s_changes);
        if (_checkedAt == now) return;
        var parent = Parent;
        var parentStamp = 0L;
        if (parent is not null)
        {
            parent.Validate();
            parentStamp = parent._stamp;
        }
        if (_localDirty || parentStamp != _parentStamp) Recompute(parent, now);
        _parentStamp = parentStamp;
        _checkedAt = now;
    }

    private void Recompute(Transform? parent, long now)
    {
        _localDirty = false;
        _stamp = now;
        var local = LocalMatrix;
        if (parent is null)
        {
            _world = local;
            _worldZ = _localPosition.Z;
            _worldAngle = _localAngle;
            _lossyScale = _localScale;
            return;
        }
        _world = local * parent._world;
        _worldZ = parent._worldZ + _localPosition.Z;
        var ps = parent._lossyScale;
        _worldAngle = parent._worldAngle + _localAngle * Sign(ps.X) * Sign(ps.Y);
        _lossyScale = ps * _localScale;
    }

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Sets the parent; keeps the world placement when <paramref name="worldPositionStays"/>.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be its own ancestor");
        var wasActive = GameObject.ActiveInHierarchy;
        var worldPos = Position;
        var worldAngle = Angle;
        var worldScale = LossyScale;
        Parent?._children.Remove(this);
        var oldRoot = Parent is null;
        Parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            Position = worldPos;
            Angle = worldAngle;
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        Touch();
        OnParentSet(worldPositionStays);
        World.Current.OnParentChanged(GameObject, oldRoot, parent is null);
        var isActive = GameObject.ActiveInHierarchy;
        if (wasActive != isActive) GameObject.SetActiveFromParent(isActive);
    }

    /// <summary>Called after the parent changed, so derived transforms can re-place themselves.</summary>
    internal virtual void OnParentSet(bool worldPositionStays) { }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        Touch();
        OnSiblingIndexSet();
    }

    /// <summary>Called after the sibling order changed, so a layout of the parent can follow it.</summary>
    internal virtual void OnSiblingIndexSet() { }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    public Transform? Find(string name)
    {
        foreach (var c in _children)
            if (c.GameObject.Name == name) return c;
        return null;
    }

    /// <summary>Marks this transform changed; its children see it through the parent's new stamp when read.</summary>
    protected void Touch()
    {
        _localDirty = true;
        Interlocked.Increment(ref s_changes);
    }

    internal virtual void CopyFrom(Transform old)
    {
        _localPosition = old._localPosition;
        _localAngle = old._localAngle;
        _localScale = old._localScale;
        Parent = old.Parent;
        if (Parent is not null)
        {
            var i = Parent._children.IndexOf(old);
            Parent._children[i] = this;
        }
        foreach (var c in old._children)
        {
            c.Parent = this;
            _children.Add(c);
        }
        old._children.Clear();
        Touch();
    }

    internal void DetachFromParentForDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
        Touch();
    }
}
