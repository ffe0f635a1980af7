using System.Numerics;

namespace Engine;

/// <summary>
/// Scrolls a content rect inside a viewport rect by dragging, with inertia and an elastic edge.
/// Give the viewport a <see cref="RectMask"/> to clip the content to it. Normalised positions run
/// from 0 (left, bottom) to 1 (right, top) over the part of the content that does not fit. A
/// scrollbar given for an axis follows the position and the view's share of the content, and moves
/// the content when a finger drags it. The mouse wheel scrolls it too, along its enabled axes (the
/// vertical wheel scrolls a horizontal-only strip sideways), stopping at the edges.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public const float DefaultScrollSensitivity = 80f;

    private const float StopSpeed = 1f;
    private const float SnapDistance = 0.01f;
    private const float VelocityBlendPerSecond = 10f;
    private const float RubberStrength = 0.55f;

    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private Vector2 _velocity;
    private int _dragPointer = -1;
    private Scrollbar? _horizontalBar;
    private Scrollbar? _verticalBar;
    private readonly Action<float> _onHorizontalBar;
    private readonly Action<float> _onVerticalBar;

    public ScrollRect()
    {
        _onHorizontalBar = v => SetNormalized(0, v);
        _onVerticalBar = v => SetNormalized(1, v);
    }

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; null uses this object's rect.</summary>
    public RectTransform? Viewport { get; set; }

    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalBar;
        set
        {
            Hook(ref _horizontalBar, value, _onHorizontalBar);
            UpdateScrollbars();
        }
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _verticalBar;
        set
        {
            Hook(ref _verticalBar, value, _onVerticalBar);
            UpdateScrollbars();
        }
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the content takes (roughly) to spring back inside its edges.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Screen pixels the view moves per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = DefaultScrollSensitivity;

    /// <summary>Fraction of the speed left after one second of free movement.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content units per second.</summary>
    [NotCopied]
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragPointer >= 0;

    /// <summary>Raised with the normalised position whenever the content moves.</summary>
    public event Action<Vector2>? ValueChanged;

    [NotCopied]
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    [NotCopied]
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    [NotCopied]
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private RectTransform View => Viewport ?? (RectTransform)Transform;

    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content is null || IsDragging || (!Horizontal && !Vertical)) return;
        _dragPointer = e.PointerId;
        _pointerStart = ToContentParent(e.Position);
        _contentStart = Content.AnchoredPosition;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData e)
    {
        if (Content is null || e.PointerId != _dragPointer) return;
        var target = _contentStart + ToContentParent(e.Position) - _pointerStart;
        if (!Horizontal) target.X = _contentStart.X;
        if (!Vertical) target.Y = _contentStart.Y;
        var offset = Offset(target - Content.AnchoredPosition);
        if (MovementType == ScrollMovementType.Elastic)
        {
            GetBounds(out var view, out _);
            if (offset.X != 0) target.X += offset.X - Rubber(offset.X, view.Width);
            if (offset.Y != 0) target.Y += offset.Y - Rubber(offset.Y, view.Height);
        }
        else if (MovementType == ScrollMovementType.Clamped)
        {
            target += offset;
        }
        Move(target);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (e.PointerId == _dragPointer) _dragPointer = -1;
    }

    /// <summary>Moves the content by the wheel and puts it back inside its edges, as a drag's end would.</summary>
    public void OnScroll(PointerEventData e)
    {
        if (Content is null || IsDragging || !IsInteractable()) return;
        var view = WheelToView(e.ScrollDelta) * ScrollSensitivity;
        if (view == Vector2.Zero) return;
        // The content moves against the view, converted from screen pixels as a drag's finger is.
        var current = Content.AnchoredPosition;
        var target = current + ToContentParent(e.Position - view) - ToContentParent(e.Position);
        if (!Horizontal) target.X = current.X;
        if (!Vertical) target.Y = current.Y;
        target += Offset(target - current);
        _velocity = Vector2.Zero;
        Move(target);
    }

    protected override void OnDisable()
    {
        _dragPointer = -1;
        _velocity = Vector2.Zero;
    }

    protected override void OnLateUpdate()
    {
        if (Content is null) return;
        var dt = World.Current.Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        var position = Content.AnchoredPosition;
        if (!IsDragging)
        {
            var offset = Offset(Vector2.Zero);
            if (offset != Vector2.Zero || _velocity != Vector2.Zero)
            {
                for (var axis = 0; axis < 2; axis++)
                {
                    var off = axis == 0 ? offset.X : offset.Y;
                    var v = axis == 0 ? _velocity.X : _velocity.Y;
                    var p = axis == 0 ? position.X : position.Y;
                    if (MovementType == ScrollMovementType.Elastic && off != 0f)
                    {
                        var bound = p + off;
                        p = SmoothDamp(p, bound, ref v, Elasticity, dt);
                        if (MathF.Abs(p - bound) < SnapDistance)
                        {
                            p = bound;
                            v = 0f;
                        }
                    }
                    else if (Inertia)
                    {
                        v *= MathF.Pow(DecelerationRate, dt);
                        if (MathF.Abs(v) < StopSpeed) v = 0f;
                        p += v * dt;
                    }
                    else
                    {
                        v = 0f;
                    }
                    if (axis == 0) { position.X = p; _velocity.X = v; }
                    else { position.Y = p; _velocity.Y = v; }
                }
                if (MovementType == ScrollMovementType.Clamped) position += Offset(position - Content.AnchoredPosition);
                Move(position);
            }
        }
        else if (Inertia)
        {
            var measured = (Content.AnchoredPosition - _previousPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, measured, MathF.Min(1f, dt * VelocityBlendPerSecond));
        }
        _previousPosition = Content.AnchoredPosition;
        UpdateScrollbars();
    }

    private bool IsInteractable() => GameObject.GetComponentInParent<CanvasGroup>() is not { } g || g.IsInteractableInHierarchy;

    // Only the enabled axes move; a strip that scrolls sideways only takes the vertical wheel as well,
    // wheel down (towards the player) going right.
    private Vector2 WheelToView(Vector2 notches)
    {
        if (Horizontal && !Vertical && MathF.Abs(notches.Y) > MathF.Abs(notches.X)) return new Vector2(-notches.Y, 0f);
        return new Vector2(Horizontal ? notches.X : 0f, Vertical ? notches.Y : 0f);
    }

    private void Move(Vector2 anchored)
    {
        if (Content is null || Content.AnchoredPosition == anchored) return;
        Content.AnchoredPosition = anchored;
        UpdateScrollbars();
        ValueChanged?.Invoke(NormalizedPosition);
    }

    private static void Hook(ref Scrollbar? field, Scrollbar? bar, Action<float> onValue)
    {
        if (field == bar) return;
        if (field is not null) field.ValueChanged -= onValue;
        field = bar;
        if (bar is not null) bar.ValueChanged += onValue;
    }

    // The bars show the view's share of the content and the position (the content's size may change any frame).
    private void UpdateScrollbars()
    {
        if (Content is null || (_horizontalBar is null && _verticalBar is null)) return;
        GetBounds(out var view, out var content);
        if (_horizontalBar is not null)
        {
            _horizontalBar.Size = content.Width > 0f ? view.Width / content.Width : 1f;
            _horizontalBar.SetValueWithoutNotify(GetNormalized(0));
        }
        if (_verticalBar is not null)
        {
            _verticalBar.Size = content.Height > 0f ? view.Height / content.Height : 1f;
            _verticalBar.SetValueWithoutNotify(GetNormalized(1));
        }
    }

    private Vector2 ToContentParent(Vector2 screen) =>
        Content?.Parent is { } p ? p.InverseTransformPoint(screen) : screen;

    /// <summary>View and content bounds in the content's parent space (the units of its anchored position).</summary>
    private void GetBounds(out Rect view, out Rect content)
    {
        var c = Content!;
        var v = View;
        var parentToWorld = c.Parent?.LocalToWorld ?? Matrix3x2.Identity;
        Matrix3x2.Invert(parentToWorld, out var worldToParent);
        view = UIDraw.ScreenBounds(v.Rect, v.LocalToWorld * worldToParent);
        content = UIDraw.ScreenBounds(c.Rect, c.LocalMatrix);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to sit inside its edges.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (Content is null || MovementType == ScrollMovementType.Unrestricted) return Vector2.Zero;
        GetBounds(out var view, out var content);
        var min = content.Min + delta;
        var max = content.Max + delta;
        var pivot = Content.Pivot;
        var offset = Vector2.Zero;
        if (Horizontal) offset.X = AxisOffset(view.XMin, view.XMax, min.X, max.X, pivot.X);
        if (Vertical) offset.Y = AxisOffset(view.YMin, view.YMax, min.Y, max.Y, pivot.Y);
        return offset;
    }

    // Content smaller than the view counts as view-sized around its pivot, so a short list rests
    // against the edge its pivot is on (the top, for a list pivoted at its top).
    private static float AxisOffset(float viewMin, float viewMax, float contentMin, float contentMax, float pivot)
    {
        var excess = viewMax - viewMin - (contentMax - contentMin);
        if (excess > 0f)
        {
            contentMin -= excess * pivot;
            contentMax += excess * (1f - pivot);
        }
        if (contentMin > viewMin) return viewMin - contentMin;
        if (contentMax < viewMax) return viewMax - contentMax;
        return 0f;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null) return 0f;
        GetBounds(out var view, out var content);
        var viewMin = axis == 0 ? view.XMin : view.YMin;
        var contentMin = axis == 0 ? content.XMin : content.YMin;
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden <= 0f) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        GetBounds(out var view, out var content);
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        var viewMin = axis == 0 ? view.XMin : view.YMin;
        var contentMin = axis == 0 ? content.XMin : content.YMin;
        var delta = viewMin - value * hidden - contentMin;
        if (MathF.Abs(delta) < 1e-4f) return;
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += delta;
        else p.Y += delta;
        _velocity = Vector2.Zero;
        Move(p);
    }

    // Pulling past an edge moves the content less and less: the offset is squashed towards the view size.
    private static float Rubber(float overStretch, float viewSize)
    {
        if (viewSize <= 0f) return 0f;
        return (1f - 1f / (MathF.Abs(overStretch) * RubberStrength / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);
    }

    // Critically damped spring towards the target, stable for any time step.
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }
}
