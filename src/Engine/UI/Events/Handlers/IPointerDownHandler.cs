/*
 * Hears of a press on its object or a descendant.
 */
namespace Engine.EventSystems;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
