/*
 * Gives handlers the selection through the event system passed in, or through the current one if
 * there is none.
 */
namespace Engine.EventSystems;

public class BaseEventData(EventSystem? eventSystem = null) : AbstractEventData
{
    public SceneObject? SelectedObject
    {
        get => Owner.CurrentSelectedObject;
        set => Owner.SetSelectedObject(value);
    }

    private EventSystem Owner => eventSystem != null ? eventSystem : EventSystem.Current;
}
