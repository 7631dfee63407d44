/*
 * Hears that the pointer came over its object or a descendant.
 */
namespace Engine.EventSystems;

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
