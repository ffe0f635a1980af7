namespace Engine;

/// <summary>Receives the mouse wheel while the pointer is over this object or a child that does not handle it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
