using System.Collections;
using Engine.EventSystems;

namespace Assets.Code.Shell.Core.UIEvent;

public sealed partial class LuaUIEventListener
{
    private const float FingerTolerance = 1;

    private FrameTask? _doubleClickWindow, _longPressWait;
    private bool isDrag;

    /// <summary>A long press has fired, so the click that ends it is swallowed.</summary>
    private bool isReturnClickHanlder;

    public override void OnPointerClick(PointerEventData eventData)
    {
        // Any of the functions may destroy the object.
        var go = SceneObject;
        onClickPoint?.IfAlive?.Call(eventData.Position);
        bool swallowed = isReturnClickHanlder || isDrag;
        isReturnClickHanlder = false;
        if (swallowed)
            return;

        onClickEmojiText?.Invoke(eventData);
        if (onDoubleClick?.IfAlive is not { } doubleClick || shieldDoubleClick)
            onClick?.IfAlive?.Call(go);
        else if (Cancel(ref _doubleClickWindow))
            doubleClick.Call(go);
        else if (IsActiveAndEnabled)
            _doubleClickWindow = StartTask(After(doubleClickInterval, () => onClick?.IfAlive?.Call(go)));
        onDelegateClick?.Invoke(go);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        var position = eventData.Position;
        if (!onLongClick)
        {
            Press(eventData, position);
            return;
        }

        // A long press that was let go elsewhere had no click to swallow.
        isReturnClickHanlder = false;
        Cancel(ref _longPressWait);
        if (!IsActiveAndEnabled)
            return;

        _longPressWait = StartTask(After(longClickInterval, () =>
        {
            isReturnClickHanlder = true;
            Press(eventData, position);
        }));
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (Cancel(ref _longPressWait))
            return;

        onUp?.IfAlive?.Call(eventData, GetFigureId(eventData.Position));
        ScaleBigButton(StartScale);
    }

    public override void OnPointerEnter(PointerEventData eventData) => onEnter?.IfAlive?.Call(SceneObject);

    public override void OnPointerExit(PointerEventData eventData) => onExit?.IfAlive?.Call(SceneObject);

    public override void OnSelect(BaseEventData eventData) => onSelect?.IfAlive?.Call(SceneObject);

    public override void OnDeselect(BaseEventData eventData) => onDeselect?.IfAlive?.Call(SceneObject);

    public override void OnUpdateSelected(BaseEventData eventData) => onUpdateSelect?.IfAlive?.Call(SceneObject);

    public override void OnDrop(PointerEventData eventData) => onDrop?.IfAlive?.Call(eventData);

    public override void OnBeginDrag(PointerEventData eventData)
    {
        onBeginDrag?.IfAlive?.Call(eventData);
        isDrag |= Forward<IBeginDragHandler>(eventData, static (parent, drag) => parent.OnBeginDrag(drag)) || shieldClickOnDrag;
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (dragReturnFigureId)
            onDrag?.IfAlive?.Call(eventData, GetFigureId(eventData.Position));
        else
            onDrag?.IfAlive?.Call(eventData);
        Forward<IDragHandler>(eventData, static (parent, drag) => parent.OnDrag(drag));
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        onEndDrag?.IfAlive?.Call(eventData);
        // What set the flag clears it; without a parent or the shield it stays until the listener is disabled.
        if (Forward<IEndDragHandler>(eventData, static (parent, drag) => parent.OnEndDrag(drag)) || shieldClickOnDrag)
            isDrag = false;
    }

    // Without this, the wheel would stop working over every item of a list.
    public override void OnScroll(PointerEventData eventData)
    {
        base.OnScroll(eventData);
        Forward<IScrollHandler>(eventData, static (parent, wheel) => parent.OnScroll(wheel));
    }

    /// <summary>Forgets a first click, so that the next click cannot make it a double click. It is still reported when its window ends.</summary>
    public void resetTime() => _doubleClickWindow = null;

    protected override void OnDisable()
    {
        // The waits are all the tasks, the windows that resetTime let go included.
        StopAllTasks();
        (_doubleClickWindow, _longPressWait) = (null, null);
        isDrag = isReturnClickHanlder = false;
    }

    /// <summary>The finger at a screen position; -1 for the mouse.</summary>
    private static int GetFigureId(Vector2 position)
    {
        foreach (var touch in Input.Touches)
        {
            if (Vector2.LessThanOrEqualAll(Vector2.Abs(touch.Position - position), new(FingerTolerance)))
                return touch.FingerId;
        }

        return -1;
    }

    private static IEnumerator After(int milliseconds, Action then)
    {
        yield return Wait.Seconds(milliseconds / 1000f);
        then();
    }

    /// <summary>Whether the wait was still running.</summary>
    private static bool Cancel(ref FrameTask? wait)
    {
        bool running = wait is { IsDone: false };
        wait?.Stop();
        wait = null;
        return running;
    }

    /// <summary>The finger is looked for where it is now, which after a long press is not quite where it came down.</summary>
    private void Press(PointerEventData eventData, Vector2 position)
    {
        onDown?.IfAlive?.Call(SceneObject, GetFigureId(eventData.Position), position);
        ScaleBigButton(BigScale);
    }

    private void ScaleBigButton(Vector3 scale)
    {
        if (isBigBtn && !IsDestroyed)
            Transform.LocalScale = scale;
    }

    /// <summary>Hands an event to the parent scroll view and the parent listener, and tells whether there was one.</summary>
    private bool Forward<T>(PointerEventData eventData, Action<T, PointerEventData> send)
    {
        if (parSr != null && parSr is T view)
            send(view, eventData);
        if (parDragItem != null && parDragItem is T listener)
            send(listener, eventData);
        return parSr != null || parDragItem != null;
    }
}
