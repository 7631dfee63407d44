/*
 * Raises OnClick for a pointer click that Accepts lets through, and for a submit only while
 * AcceptsInput holds.
 */
using Engine.EventSystems;
using Engine.Events;

namespace Engine.UI;

public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public EngineEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (Accepts(eventData))
            OnClick.Invoke();
    }

    public virtual void OnSubmit(BaseEventData eventData)
    {
        if (AcceptsInput)
            OnClick.Invoke();
    }
}
