using System.Numerics;

namespace Engine;

/// <summary>
/// Routes touches to UI objects at the start of each frame. Each finger is independent: it hits the
/// top-most graphic under it (higher canvas order first, later siblings over earlier ones), presses
/// the first object at or above the hit that handles presses, drags once it has moved past
/// <see cref="DragThreshold"/> pixels, and clicks on release only over the object it pressed and only
/// when it did not drag. A wheel turn goes to the first object at or above the graphic under the
/// pointer that handles scrolling. Canvases take part while they have an enabled <see cref="GraphicRaycaster"/>.
/// </summary>
public sealed class EventSystem : IEngineModule, IEngineSystem
{
    public const int MaxPointers = 10;
    public const float DefaultDragThreshold = 10f;
    public const double DoubleClickSeconds = 0.3;

    private readonly List<Canvas> _canvases = new(16);
    private readonly List<Canvas> _sorted = new(16);
    private readonly PointerEventData?[] _pointers = new PointerEventData?[MaxPointers];
    // The wheel has its own event data so that a turn during a press leaves the press's positions alone.
    private readonly PointerEventData _wheel = new(0);
    private long _sequence;

    /// <summary>The current world's event system (created on first use).</summary>
    public static EventSystem Current => World.Current.GetModule<EventSystem>();

    /// <summary>When false, no pointer events are sent.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Pixels a pointer must move from its press before it counts as dragging.</summary>
    public float DragThreshold { get; set; } = DefaultDragThreshold;

    public void Install(World world) => world.AddSystem(this, EnginePhase.FrameStart);

    public void Run(EnginePhase phase)
    {
        for (var i = 0; i < _canvases.Count; i++)
            if (_canvases[i].IsActiveAndEnabled) _canvases[i].PrepareFrame();
        if (!Enabled) return;
        var touches = World.Current.Input.Touches;
        for (var i = 0; i < touches.Count; i++) Process(touches[i]);
        var input = World.Current.Input;
        if (input.ScrollDelta != Vector2.Zero) Scroll(input.ScrollPosition, input.ScrollDelta);
    }

    /// <summary>The event data of a finger that is down or was seen before, or null.</summary>
    public PointerEventData? GetPointer(int fingerId) => (uint)fingerId < MaxPointers ? _pointers[fingerId] : null;

    /// <summary>True when the finger is on the screen over a UI graphic that takes pointer hits.</summary>
    public bool IsPointerOverUI(int fingerId)
    {
        if (!World.Current.Input.TryGetTouch(fingerId, out var touch)) return false;
        return Raycast(touch.Position) is not null;
    }

    /// <summary>The top-most object under a screen point, or null.</summary>
    public GameObject? Raycast(Vector2 screenPosition)
    {
        SortCanvases();
        for (var i = 0; i < _sorted.Count; i++)
        {
            var c = _sorted[i];
            if (!TakesPointers(c)) continue;
            var hit = UIRaycastWalker.Raycast(c, screenPosition, null);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>Every object under a screen point, top-most first.</summary>
    public void RaycastAll(Vector2 screenPosition, List<GameObject> results)
    {
        SortCanvases();
        for (var i = 0; i < _sorted.Count; i++)
            if (TakesPointers(_sorted[i])) UIRaycastWalker.Raycast(_sorted[i], screenPosition, results);
    }

    internal long AddCanvas(Canvas c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
        return _sequence++;
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    private static bool TakesPointers(Canvas c)
    {
        if (!c.IsActiveAndEnabled || c.RenderMode != CanvasRenderMode.ScreenSpaceOverlay || !c.DrawsItself) return false;
        // The nearest raycaster at or above the canvas decides.
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var r = t.GameObject.GetComponent<GraphicRaycaster>();
            if (r is not null) return r.IsActiveAndEnabled;
        }
        return false;
    }

    // Highest sorting order first; among equals the later registered (drawn later) first. Orders may change
    // at any time and there are few canvases, so this insertion sort runs on every raycast; it allocates nothing.
    private void SortCanvases()
    {
        _sorted.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = _sorted.Count;
            _sorted.Add(c);
            while (j > 0 && Above(c, _sorted[j - 1]))
            {
                _sorted[j] = _sorted[j - 1];
                j--;
            }
            _sorted[j] = c;
        }
    }

    private static bool Above(Canvas a, Canvas b) =>
        a.SortingOrder > b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.RegistrationSequence > b.RegistrationSequence);

    private void Process(in Touch touch)
    {
        if ((uint)touch.FingerId >= MaxPointers) return;
        var data = _pointers[touch.FingerId] ??= new PointerEventData(touch.FingerId);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (data.IsDown) Release(data, touch.Position, true);
                Press(data, touch.Position);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (!data.IsDown) Press(data, touch.Position);
                else Move(data, touch.Position);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                if (!data.IsDown) break;
                Move(data, touch.Position);
                Release(data, touch.Position, touch.Phase == TouchPhase.Canceled);
                break;
        }
    }

    private void Press(PointerEventData data, Vector2 position)
    {
        data.IsDown = true;
        data.Position = position;
        data.PressPosition = position;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.EligibleForClick = true;
        data.UseDragThreshold = true;
        var hit = Raycast(position);
        data.PointerCurrentRaycast = hit;
        data.PressRaycast = hit;
        UpdateHover(data, hit);
        var pressed = ExecuteUp(hit, PointerEventKind.Down, data) ?? FindHandler(hit, PointerEventKind.Click);
        var now = World.Current.Time.RealTimeSinceStart;
        data.ClickCount = pressed is not null && pressed == data.LastPress && now - data.ClickTime < DoubleClickSeconds
            ? data.ClickCount + 1
            : 1;
        data.ClickTime = now;
        data.PointerPress = pressed;
        data.LastPress = pressed;
        data.PointerDrag = FindHandler(hit, PointerEventKind.Drag) ?? FindHandler(hit, PointerEventKind.BeginDrag);
    }

    private void Move(PointerEventData data, Vector2 position)
    {
        data.Delta = position - data.Position;
        data.Position = position;
        var hit = Raycast(position);
        data.PointerCurrentRaycast = hit;
        UpdateHover(data, hit);
        var threshold = data.UseDragThreshold ? DragThreshold : 0f;
        if (!data.Dragging && position != data.PressPosition &&
            Vector2.DistanceSquared(position, data.PressPosition) >= threshold * threshold)
        {
            data.Dragging = true;
            data.EligibleForClick = false;
            if (Alive(data.PointerDrag)) Execute(data.PointerDrag!, PointerEventKind.BeginDrag, data);
        }
        if (data.Dragging && data.Delta != Vector2.Zero && Alive(data.PointerDrag))
            Execute(data.PointerDrag!, PointerEventKind.Drag, data);
    }

    private void Release(PointerEventData data, Vector2 position, bool canceled)
    {
        data.Position = position;
        var hit = data.PointerCurrentRaycast;
        var pressed = data.PointerPress;
        if (Alive(pressed))
        {
            Execute(pressed!, PointerEventKind.Up, data);
            if (!canceled && data.EligibleForClick && FindHandler(hit, PointerEventKind.Click) == pressed)
                Execute(pressed!, PointerEventKind.Click, data);
        }
        if (data.Dragging && Alive(data.PointerDrag)) Execute(data.PointerDrag!, PointerEventKind.EndDrag, data);
        // A lifted finger is over nothing.
        UpdateHover(data, null);
        data.IsDown = false;
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        data.PointerCurrentRaycast = null;
    }

    private void Scroll(Vector2 position, Vector2 notches)
    {
        var hit = Raycast(position);
        _wheel.Position = position;
        _wheel.ScrollDelta = notches;
        _wheel.PointerCurrentRaycast = hit;
        ExecuteUp(hit, PointerEventKind.Scroll, _wheel);
        _wheel.PointerCurrentRaycast = null;
    }

    private static void UpdateHover(PointerEventData data, GameObject? hit)
    {
        var target = FindHandler(hit, PointerEventKind.Enter) ?? FindHandler(hit, PointerEventKind.Exit);
        var old = data.PointerEnter;
        if (target == old) return;
        data.PointerEnter = target;
        if (Alive(old)) Execute(old!, PointerEventKind.Exit, data);
        if (target is not null) Execute(target, PointerEventKind.Enter, data);
    }

    private static bool Alive(GameObject? go) => go is not null && go.IsAlive;

    /// <summary>Finds the first object at or above <paramref name="start"/> with a handler and calls it there.</summary>
    private static GameObject? ExecuteUp(GameObject? start, PointerEventKind kind, PointerEventData data)
    {
        var target = FindHandler(start, kind);
        if (target is not null) Execute(target, kind, data);
        return target;
    }

    private static GameObject? FindHandler(GameObject? start, PointerEventKind kind)
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            for (var i = 0; i < go.ComponentCount; i++)
                if (Handles(go.GetComponentAt(i), kind)) return go;
        }
        return null;
    }

    private static bool Handles(Component c, PointerEventKind kind)
    {
        if (c is Behaviour b && !b.IsActiveAndEnabled) return false;
        return kind switch
        {
            PointerEventKind.Down => c is IPointerDownHandler,
            PointerEventKind.Up => c is IPointerUpHandler,
            PointerEventKind.Click => c is IPointerClickHandler,
            PointerEventKind.BeginDrag => c is IBeginDragHandler,
            PointerEventKind.Drag => c is IDragHandler,
            PointerEventKind.EndDrag => c is IEndDragHandler,
            PointerEventKind.Enter => c is IPointerEnterHandler,
            PointerEventKind.Exit => c is IPointerExitHandler,
            PointerEventKind.Scroll => c is IScrollHandler,
            _ => false,
        };
    }

    /// <summary>Calls every handler of <paramref name="kind"/> on the object; a failing handler is logged and the rest still run.</summary>
    private static void Execute(GameObject go, PointerEventKind kind, PointerEventData data)
    {
        for (var i = 0; i < go.ComponentCount; i++)
        {
            var c = go.GetComponentAt(i);
            if (!Handles(c, kind)) continue;
            try
            {
                Dispatch(c, kind, data);
            }
            catch (Exception e) when (!FatalExceptions.IsFatal(e))
            {
                World.Current.CallbackErrors.Add(e);
                Log.Error(c.GetType().Name + " failed on pointer " + kind + " of '" + go.Name + "': " + e);
            }
        }
    }

    private static void Dispatch(Component c, PointerEventKind kind, PointerEventData data)
    {
        switch (kind)
        {
            case PointerEventKind.Down: ((IPointerDownHandler)c).OnPointerDown(data); break;
            case PointerEventKind.Up: ((IPointerUpHandler)c).OnPointerUp(data); break;
            case PointerEventKind.Click: ((IPointerClickHandler)c).OnPointerClick(data); break;
            case PointerEventKind.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(data); break;
            case PointerEventKind.Drag: ((IDragHandler)c).OnDrag(data); break;
            case PointerEventKind.EndDrag: ((IEndDragHandler)c).OnEndDrag(data); break;
            case PointerEventKind.Enter: ((IPointerEnterHandler)c).OnPointerEnter(data); break;
            case PointerEventKind.Exit: ((IPointerExitHandler)c).OnPointerExit(data); break;
            case PointerEventKind.Scroll: ((IScrollHandler)c).OnScroll(data); break;
        }
    }
}
