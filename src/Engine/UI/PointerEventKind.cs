/*
 * Tells pointer events apart, from press and drag to scroll.
 */
namespace Engine;

internal enum PointerEventKind { Down, Up, Click, BeginDrag, Drag, EndDrag, Enter, Exit, Scroll }
