/*
 * Hears on the dragged object of the release, after any drop.
 */
namespace Engine.EventSystems;

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
