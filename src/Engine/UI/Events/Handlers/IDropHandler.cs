/*
 * Hears of a drag released over it without a click.
 */
namespace Engine.EventSystems;

public interface IDropHandler
{
    void OnDrop(PointerEventData eventData);
}
