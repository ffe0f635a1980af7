using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation (degrees about z) and scale relative to the parent. Children are ordered and
/// found by index. Negative x scale mirrors.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private float _localAngle;
    private Vector3 _localScale = Vector3.One;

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

    /// <summary>Bumped on every change of this transform or an ancestor; caches compare it.</summary>
    public int Version { get; private set; }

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
            if (Parent is null) return _localPosition;
            var p = Vector2.Transform(new Vector2(_localPosition.X, _localPosition.Y), Parent.LocalToWorld);
            return new Vector3(p, Parent.Position.Z + _localPosition.Z);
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
            LocalPosition = new Vector3(p, value.Z - Parent.Position.Z);
        }
    }

    public Vector2 Position2 => new(Position.X, Position.Y);

    /// <summary>World rotation about z, degrees.</summary>
    public float Angle
    {
        get => Parent is null ? _localAngle : Parent.Angle + _localAngle;
        set => LocalAngle = Parent is null ? value : value - Parent.Angle;
    }

    public Vector3 LossyScale
    {
        get
        {
            if (Parent is null) return _localScale;
            var p = Parent.LossyScale;
            return new Vector3(p.X * _localScale.X, p.Y * _localScale.Y, p.Z * _localScale.Z);
        }
    }

    public Vector2 Right
    {
        get
        {
            var a = Angle * Mathf.Deg2Rad;
            return new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
    }

    public Vector2 Up
    {
        get
        {
            var a = Angle * Mathf.Deg2Rad;
            return new Vector2(-MathF.Sin(a), MathF.Cos(a));
        }
    }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(_localScale.X, _localScale.Y) *
        Matrix3x2.CreateRotation(_localAngle * Mathf.Deg2Rad) *
        Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);

    public virtual Matrix3x2 LocalToWorld => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(LocalToWorld, out var inv);
        return Vector2.Transform(world, inv);
    }

    public Vector2 TransformDirection(Vector2 local)
    {
        var a = Angle * Mathf.Deg2Rad;
        var c = MathF.Cos(a);
        var s = MathF.Sin(a);
        return new Vector2(local.X * c - local.Y * s, local.X * s + local.Y * c);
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

    protected void Touch()
    {
        Version++;
        for (var i = 0; i < _children.Count; i++) _children[i].Touch();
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
    }
}
