/*
 * Logs the pointer events that reach its object as short words ending in the pointer id, such as
 * "down0", in order of arrival. The handlers append to Events and Log joins that list for
 * comparison in one assertion. Enter and exit are left out unless TrackHover is set, so tests
 * about presses and drags needn't list them.
 */
using Engine;

namespace Engine.Tests.UI;

/// <summary>Records the pointer events it receives, with the flags seen at each.</summary>
public sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    public List<string> Events { get; } = new();
    /// <summary>Also records enter and exit.</summary>
    public bool TrackHover { get; set; }
    /// <summary>
    /// This and the next two values are overwritten at each up, so they describe the latest release
    /// only.
    /// </summary>
    public bool DraggingAtUp { get; private set; }
    public GameObject? UnderPointerAtUp { get; private set; }
    public GameObject? PressedAtUp { get; private set; }

    /// <summary>Clears the drag threshold at each press, as a joystick does.</summary>
    public bool DragAtOnce { get; set; }

    public void OnPointerDown(PointerEventData e)
    {
        Events.Add("down" + e.PointerId);
        // The flag is cleared on the event data of this press, so DragAtOnce has to be set before
        // the finger goes down.
        if (DragAtOnce) e.UseDragThreshold = false;
    }

    public void OnPointerUp(PointerEventData e)
    {
        Events.Add("up" + e.PointerId);
        // Copied while the up is being handled, so a test sees the pointer's state at that moment
        // and not what it becomes after the step.
        DraggingAtUp = e.Dragging;
        UnderPointerAtUp = e.PointerCurrentRaycast;
        PressedAtUp = e.PointerPress;
    }

    public void OnPointerClick(PointerEventData e) => Events.Add("click" + e.PointerId);
    public void OnBeginDrag(PointerEventData e) => Events.Add("begin" + e.PointerId);
    public void OnDrag(PointerEventData e) => Events.Add("drag" + e.PointerId);
    public void OnEndDrag(PointerEventData e) => Events.Add("end" + e.PointerId);
    public void OnPointerEnter(PointerEventData e)
    {
        if (TrackHover) Events.Add("enter" + e.PointerId);
    }

    public void OnPointerExit(PointerEventData e)
    {
        if (TrackHover) Events.Add("exit" + e.PointerId);
    }

    /// <summary>
    /// Built anew from Events on each read; with no events it is an empty string.
    /// </summary>
    public string Log => string.Join(" ", Events);
}
