/*
 * Passes the events of its object to listeners registered by event type. The handler methods all
 * lead to Fire, which invokes the trigger of that type if GetTrigger has made one. Since the
 * component implements the handler interfaces, UIEvents.FindHandler stops at its object even for a
 * type without listeners.
 */
using Engine.Events;

namespace Engine.EventSystems;

/// <summary>Takes every event that reaches its object, so none of them travels on to a parent.</summary>
public class EventTrigger : ScriptComponent,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler,
    IUpdateSelectedHandler, ISelectHandler, IDeselectHandler, IMoveHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>
    /// Null until a trigger is first asked for, and again after RemoveAllListeners.
    /// </summary>
    private Dictionary<EventTriggerType, EngineEvent<BaseEventData>>? _triggers;

    /// <summary>
    /// Returns the same trigger for a type until RemoveAllListeners drops it. A trigger held from
    /// before that is no longer fired from here.
    /// </summary>
    public EngineEvent<BaseEventData> GetTrigger(EventTriggerType type)
    {
        _triggers ??= [];
        return _triggers.TryGetValue(type, out var trigger) ? trigger : _triggers[type] = new();
    }

    public void AddListener(EventTriggerType type, Action<object> listener) => GetTrigger(type).AddListener(listener.Invoke);

    /// <summary>
    /// Wraps the listener as AddListener does, because two wrappers of the same delegate instance
    /// compare equal. For a type without a trigger this creates an empty one.
    /// </summary>
    public void RemoveListener(EventTriggerType type, Action<object> listener) => GetTrigger(type).RemoveListener(listener.Invoke);

    public void RemoveAllListeners() => _triggers = null;

    /// <summary>
    /// An override of this or the handlers below must call the base, or the listeners hear nothing.
    /// </summary>
    public virtual void OnPointerEnter(PointerEventData eventData) => Fire(EventTriggerType.PointerEnter, eventData);

    public virtual void OnPointerExit(PointerEventData eventData) => Fire(EventTriggerType.PointerExit, eventData);

    public virtual void OnPointerDown(PointerEventData eventData) => Fire(EventTriggerType.PointerDown, eventData);

    public virtual void OnPointerUp(PointerEventData eventData) => Fire(EventTriggerType.PointerUp, eventData);

    public virtual void OnPointerClick(PointerEventData eventData) => Fire(EventTriggerType.PointerClick, eventData);

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Fire(EventTriggerType.InitializePotentialDrag, eventData);

    public virtual void OnBeginDrag(PointerEventData eventData) => Fire(EventTriggerType.BeginDrag, eventData);

    public virtual void OnDrag(PointerEventData eventData) => Fire(EventTriggerType.Drag, eventData);

    public virtual void OnEndDrag(PointerEventData eventData) => Fire(EventTriggerType.EndDrag, eventData);

    public virtual void OnDrop(PointerEventData eventData) => Fire(EventTriggerType.Drop, eventData);

    public virtual void OnScroll(PointerEventData eventData) => Fire(EventTriggerType.Scroll, eventData);

    public virtual void OnUpdateSelected(BaseEventData eventData) => Fire(EventTriggerType.UpdateSelected, eventData);

    public virtual void OnSelect(BaseEventData eventData) => Fire(EventTriggerType.Select, eventData);

    public virtual void OnDeselect(BaseEventData eventData) => Fire(EventTriggerType.Deselect, eventData);

    public virtual void OnMove(AxisEventData eventData) => Fire(EventTriggerType.Move, eventData);

    public virtual void OnSubmit(BaseEventData eventData) => Fire(EventTriggerType.Submit, eventData);

    public virtual void OnCancel(BaseEventData eventData) => Fire(EventTriggerType.Cancel, eventData);

    /// <summary>
    /// Listeners get the sender's own data object, so one for a pointer event can cast it to
    /// PointerEventData.
    /// </summary>
    private void Fire(EventTriggerType type, BaseEventData eventData) => _triggers?.GetValueOrDefault(type)?.Invoke(eventData);
}
