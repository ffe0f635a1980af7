/*
 * Lets an object react when a pointer enters it.
 */
namespace Engine;

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
