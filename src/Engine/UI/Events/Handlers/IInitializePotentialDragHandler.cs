/*
 * Hears of a press after OnPointerDown, before any drag begins.
 */
namespace Engine.EventSystems;

public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
