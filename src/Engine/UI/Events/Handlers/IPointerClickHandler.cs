/*
 * Hears of a click, after OnPointerUp, when the release counts.
 */
namespace Engine.EventSystems;

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
