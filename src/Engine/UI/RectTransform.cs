using System.Numerics;

namespace Engine;

/// <summary>
/// A UI transform placed inside its parent's rectangle. The anchors mark a point or an area of the
/// parent rect (0..1 each way); the size delta is what the rect adds to the area the anchors span;
/// the anchored position moves the pivot away from the anchors' reference point. The local position
/// always follows these values, so <see cref="Transform.Position"/> is the pivot in canvas space
/// (screen pixels for an overlay canvas). Setting the local position directly moves the anchored
/// position along with it.
/// </summary>
public class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);

    private Rect _rect = new(-50, -50, 100, 100);
    private Vector2 _anchorReference;
    private Vector2 _writtenLocal;
    private Transform? _layoutParent;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { _anchorMin = value; Place(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { _anchorMax = value; Place(); }
    }

    /// <summary>The point of the rect (0..1 each way) that sits at the transform's position.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { _pivot = value; Place(); }
    }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            SyncExternalMove();
            return _anchoredPosition;
        }
        set
        {
            SyncExternalMove();
            _anchoredPosition = value;
            Place();
        }
    }

    /// <summary>The rect's size minus the size of the area its anchors span.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { _sizeDelta = value; Place(); }
    }

    /// <summary>The rect's lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var max = OffsetMax;
            _sizeDelta = max - value;
            _anchoredPosition = value + _sizeDelta * _pivot;
            Place();
        }
    }

    /// <summary>The rect's upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var min = OffsetMin;
            _sizeDelta = value - min;
            _anchoredPosition = min + _sizeDelta * _pivot;
            Place();
        }
    }

    /// <summary>The rect in local units, relative to the pivot.</summary>
    public Rect Rect
    {
        get => _rect;
    }

    /// <summary>Bumped whenever the rect's size or its offset from the pivot changes.</summary>
    public int RectVersion { get; private set; }

    /// <summary>True while a canvas drives this rect (a root canvas: its size is the canvas size).</summary>
    public bool IsDrivenByCanvas { get; private set; }

    /// <summary>
    /// Corners in world space (screen pixels for an overlay canvas): bottom-left, top-left,
    /// top-right, bottom-right.
    /// </summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("needs room for 4 corners", nameof(corners));
        GetCorners(LocalToWorld, corners);
    }

    /// <summary>Corners in this transform's local space, in the same order as the world corners.</summary>
    public void GetLocalCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("needs room for 4 corners", nameof(corners));
        GetCorners(Matrix3x2.Identity, corners);
    }

    internal void GetCorners(in Matrix3x2 toTarget, Span<Vector2> corners)
    {
        var r = Rect;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), toTarget);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), toTarget);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), toTarget);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), toTarget);
    }

    /// <summary>Sets the size along one axis, keeping the anchors (and the pivot's place).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRect().Size;
        var d = _sizeDelta;
        if (axis == RectAxis.Horizontal) d.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else d.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>True when the screen point falls inside the rect (inclusive of the edges).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var local = InverseTransformPoint(screenPoint);
        var r = Rect;
        return local.X >= r.XMin && local.X <= r.XMax && local.Y >= r.YMin && local.Y <= r.YMax;
    }

    /// <summary>The parent's rect in the parent's local space; the canvas size under a non-rect canvas parent.</summary>
    internal Rect ParentRect()
    {
        if (Parent is RectTransform p) return p.Rect;
        var canvas = Parent?.GameObject.GetComponent<Canvas>();
        return canvas is not null ? canvas.LocalRect : default;
    }

    /// <summary>Makes this rect the root of a canvas: centred on <paramref name="position"/>, <paramref name="size"/> canvas units, scaled.</summary>
    internal void DriveAsCanvasRoot(Vector2 size, Vector2 position, float scale)
    {
        IsDrivenByCanvas = true;
        _anchorMin = _anchorMax = _pivot = Half;
        _sizeDelta = size;
        _anchoredPosition = position;
        var s = LocalScale;
        if (s.X != scale || s.Y != scale) LocalScale = new Vector3(scale, scale, s.Z == 0 ? 1 : s.Z);
        PlaceCore(default);
    }

    internal void ReleaseFromCanvas() => IsDrivenByCanvas = false;

    /// <summary>Called by the parent when its rect changed.</summary>
    internal void OnParentRectChanged() => Place();

    internal override void OnParentSet(bool worldPositionStays)
    {
        IsDrivenByCanvas = false;
        if (worldPositionStays)
        {
            // Keep where the object is: its anchored position is re-measured from the new parent's anchors.
            var lp = new Vector2(LocalPosition.X, LocalPosition.Y);
            _writtenLocal = lp;
            _anchorReference = AnchorReferenceIn(ParentRect());
            _anchoredPosition = lp - _anchorReference;
        }
        Place();
        LayoutRebuilder.MarkParentDirty(this);
        if (_layoutParent is { } old && old != Parent && old.IsAlive) LayoutRebuilder.MarkChildrenChanged(old);
        _layoutParent = Parent;
    }

    internal override void OnSiblingIndexSet()
    {
        base.OnSiblingIndexSet();
        if (Parent is { } p) LayoutRebuilder.MarkChildrenChanged(p);
    }

    internal override void InternalActiveChanged(bool active)
    {
        base.InternalActiveChanged(active);
        if (Parent is { } p) LayoutRebuilder.MarkChildrenChanged(p);
    }

    internal override void InternalDestroy()
    {
        base.InternalDestroy();
        if (Parent is { IsAlive: true } p) LayoutRebuilder.MarkChildrenChanged(p);
    }

    // Replacing a plain transform keeps the object where it was; its rect children are placed in the new rect.
    internal override void CopyFrom(Transform old)
    {
        base.CopyFrom(old);
        _layoutParent = Parent;
        var lp = new Vector2(LocalPosition.X, LocalPosition.Y);
        _writtenLocal = lp;
        _anchorReference = AnchorReferenceIn(ParentRect());
        _anchoredPosition = lp - _anchorReference;
        Place();
        for (var i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform child) child.OnParentRectChanged();
    }

    private void Place()
    {
        if (IsDrivenByCanvas && Parent is not RectTransform)
        {
            PlaceCore(default);
            return;
        }
        SyncExternalMove();
        PlaceCore(ParentRect());
    }

    private void PlaceCore(Rect parent)
    {
        var span = _anchorMax - _anchorMin;
        var size = parent.Size * span + _sizeDelta;
        _anchorReference = AnchorReferenceIn(parent);
        var rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var local = _anchorReference + _anchoredPosition;
        var lp = LocalPosition;
        if (lp.X != local.X || lp.Y != local.Y) LocalPosition = new Vector3(local, lp.Z);
        _writtenLocal = local;
        if (rect == _rect) return;
        _rect = rect;
        RectVersion++;
        for (var i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform child) child.OnParentRectChanged();
        LayoutRebuilder.MarkSizeChanged(this);
    }

    private Vector2 AnchorReferenceIn(Rect parent) =>
        parent.Min + _anchorMin * parent.Size + (_anchorMax - _anchorMin) * parent.Size * _pivot;

    // The local position may be set through the plain transform (Position, LocalPosition); the anchored
    // position then follows it, so the next placement keeps the object where it was put.
    private void SyncExternalMove()
    {
        var lp = LocalPosition;
        if (lp.X == _writtenLocal.X && lp.Y == _writtenLocal.Y) return;
        _anchoredPosition = new Vector2(lp.X, lp.Y) - _anchorReference;
        _writtenLocal = new Vector2(lp.X, lp.Y);
    }
}
