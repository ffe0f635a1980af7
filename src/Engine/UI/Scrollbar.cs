using System.Numerics;

namespace Engine;

/// <summary>
/// A bar with a handle that slides along <see cref="Axis"/> inside its parent rect (the sliding area).
/// <see cref="Value"/> runs from 0 (left, bottom) to 1 (right, top); <see cref="Size"/> is the handle's
/// share of the area. The handle's anchors along the axis are driven, so give it a size delta of zero
/// along the axis. A finger on the handle drags it; a finger on the bar beside the handle brings the
/// handle's centre under it and drags from there.
/// </summary>
public sealed class Scrollbar : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IEndDragHandler
{
    private RectTransform? _handle;
    private RectAxis _axis = RectAxis.Vertical;
    private float _value;
    private float _size = 0.2f;
    private bool _interactable = true;
    private int _dragPointer = -1;
    private float _grabOffset;

    public RectTransform? HandleRect
    {
        get => _handle;
        set
        {
            _handle = value;
            PlaceHandle();
        }
    }

    public RectAxis Axis
    {
        get => _axis;
        set
        {
            _axis = value;
            PlaceHandle();
        }
    }

    /// <summary>Where the handle is, 0..1; setting it raises <see cref="ValueChanged"/> when it changes.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var v = Mathf.Clamp01(value);
            if (v == _value) return;
            SetValueWithoutNotify(v);
            ValueChanged?.Invoke(_value);
        }
    }

    /// <summary>The handle's length as a share of the sliding area, 0..1.</summary>
    public float Size
    {
        get => _size;
        set
        {
            var s = Mathf.Clamp01(value);
            if (s == _size) return;
            _size = s;
            PlaceHandle();
        }
    }

    /// <summary>When false, fingers do not move the handle (a script still can).</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) _dragPointer = -1;
        }
    }

    public bool IsDragging => _dragPointer >= 0;

    /// <summary>Raised with the new value when a finger or <see cref="Value"/> moves the handle.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>Moves the handle without raising <see cref="ValueChanged"/> (for whoever follows the value).</summary>
    public void SetValueWithoutNotify(float value)
    {
        _value = Mathf.Clamp01(value);
        PlaceHandle();
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!_interactable || IsDragging || !TryGetArea(out var area)) return;
        var along = Along(e.Position);
        var centre = HandleStart(area) + HandleLength(area) * 0.5f;
        var onHandle = MathF.Abs(along - centre) <= HandleLength(area) * 0.5f;
        _grabOffset = onHandle ? along - centre : 0f;
        _dragPointer = e.PointerId;
        e.UseDragThreshold = false;
        if (!onHandle) DragTo(along, area);
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_interactable || e.PointerId != _dragPointer || !TryGetArea(out var area)) return;
        DragTo(Along(e.Position), area);
    }

    public void OnPointerUp(PointerEventData e) => EndDrag(e);

    public void OnEndDrag(PointerEventData e) => EndDrag(e);

    private void EndDrag(PointerEventData e)
    {
        if (e.PointerId == _dragPointer) _dragPointer = -1;
    }

    protected override void OnEnable() => PlaceHandle();

    protected override void OnDisable() => _dragPointer = -1;

    private void DragTo(float along, Rect area)
    {
        var travel = AreaLength(area) - HandleLength(area);
        if (travel <= 0f) return;
        var start = along - _grabOffset - HandleLength(area) * 0.5f;
        Value = (start - AreaMin(area)) / travel;
    }

    private void PlaceHandle()
    {
        if (_handle is null) return;
        var min = _handle.AnchorMin;
        var max = _handle.AnchorMax;
        var start = _value * (1f - _size);
        if (_axis == RectAxis.Horizontal)
        {
            min.X = start;
            max.X = start + _size;
        }
        else
        {
            min.Y = start;
            max.Y = start + _size;
        }
        if (min != _handle.AnchorMin) _handle.AnchorMin = min;
        if (max != _handle.AnchorMax) _handle.AnchorMax = max;
    }

    private bool TryGetArea(out Rect area)
    {
        area = default;
        if (_handle?.Parent is not RectTransform parent) return false;
        area = parent.Rect;
        return true;
    }

    // The finger's place along the axis, in the sliding area's local units.
    private float Along(Vector2 screen)
    {
        var local = ((RectTransform)_handle!.Parent!).InverseTransformPoint(screen);
        return _axis == RectAxis.Horizontal ? local.X : local.Y;
    }

    private float AreaMin(Rect area) => _axis == RectAxis.Horizontal ? area.XMin : area.YMin;

    private float AreaLength(Rect area) => _axis == RectAxis.Horizontal ? area.Width : area.Height;

    private float HandleLength(Rect area) => AreaLength(area) * _size;

    private float HandleStart(Rect area) => AreaMin(area) + (AreaLength(area) - HandleLength(area)) * _value;
}
