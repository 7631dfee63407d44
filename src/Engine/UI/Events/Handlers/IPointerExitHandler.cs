/*
 * Hears that the pointer left its object and its descendants.
 */
namespace Engine.EventSystems;

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
