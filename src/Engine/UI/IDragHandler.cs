/*
 * Lets an object take pointer drag events through one callback.
 */
namespace Engine;

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
