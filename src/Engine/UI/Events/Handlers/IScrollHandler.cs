/*
 * Hears of scrolling over its object or a descendant.
 */
namespace Engine.EventSystems;

public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
