/*
 * Hears on the selected object of each arrow keystroke.
 */
namespace Engine.EventSystems;

public interface IMoveHandler
{
    void OnMove(AxisEventData eventData);
}
