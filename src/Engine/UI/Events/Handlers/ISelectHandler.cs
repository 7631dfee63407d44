/*
 * Hears that its object has just become the selected one.
 */
namespace Engine.EventSystems;

public interface ISelectHandler
{
    void OnSelect(BaseEventData eventData);
}
