/*
 * Hears that its object lost the selection, after the change.
 */
namespace Engine.EventSystems;

public interface IDeselectHandler
{
    void OnDeselect(BaseEventData eventData);
}
