using System.Numerics;

namespace Engine;

/// <summary>
/// One pointer (finger) as the UI sees it. The same object is handed to every event of that finger,
/// so read it during the call; it changes with the next event.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId)
    {
        PointerId = pointerId;
    }

    /// <summary>The finger id of the touch.</summary>
    public int PointerId { get; }

    /// <summary>Screen pixels, origin bottom left.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel turn in notches for a scroll event (see <see cref="InputState.ScrollDelta"/>), else zero.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object that took the press (its down handler, else its click handler), or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The graphic's object that was under the pointer when it went down.</summary>
    public GameObject? PressRaycast { get; internal set; }

    /// <summary>The graphic's object under the pointer now, or null.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object receiving drag events for this press, or null.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The object that last received the enter event, or null.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>Set once the pointer has moved beyond the drag threshold since the press.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>True from the press until the pointer starts dragging.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Clicks in a row on the same object, each within the double-click time of the previous press.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Real time of the last press, seconds.</summary>
    public double ClickTime { get; internal set; }

    public bool IsDown { get; internal set; }

    /// <summary>
    /// True by default at each press; a pointer-down handler may clear it so that this press drags
    /// from its first movement (a joystick), without waiting for the drag threshold.
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;

    internal GameObject? LastPress { get; set; }
}
