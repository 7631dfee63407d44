/*
 * Hears before the keys are handled; using the event suppresses navigation.
 */
namespace Engine.EventSystems;

public interface IUpdateSelectedHandler
{
    void OnUpdateSelected(BaseEventData eventData);
}
