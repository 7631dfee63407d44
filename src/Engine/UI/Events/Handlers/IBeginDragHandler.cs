/*
 * Hears once per drag, just before the first OnDrag.
 */
namespace Engine.EventSystems;

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
