/*
 * Hears on the selected object that Escape went down.
 */
namespace Engine.EventSystems;

public interface ICancelHandler
{
    void OnCancel(BaseEventData eventData);
}
