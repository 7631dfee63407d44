/*
 * Hears on the selected object that Return went down.
 */
namespace Engine.EventSystems;

public interface ISubmitHandler
{
    void OnSubmit(BaseEventData eventData);
}
