/*
 * Hears of each pointer movement during a drag it received.
 */
namespace Engine.EventSystems;

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
