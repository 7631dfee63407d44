/*
 * Hears of the release, or earlier of a drag taking over.
 */
namespace Engine.EventSystems;

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
