/*
 * Turns the position and button state of one pointer into hover, press, drag, click, drop and
 * scroll events. MoveTo must come first in a frame, since the other methods read the position and
 * hit it stores in Data. Update then leads to Press, and in later calls to Drag and Release, which
 * work on the targets that Press chose. Cancel ends hovering and pressing early.
 */
namespace Engine.EventSystems;

/// <summary>One mouse button or finger on its way from hovering through pressing and dragging to release.</summary>
internal sealed class Pointer(int id)
{
    /// <summary>
    /// In unscaled seconds from one press to the next.
    /// </summary>
    private const float MultiClickTime = 0.3f;

    /// <summary>
    /// The hovered object and its ancestors as of the last change, for Hover to compare with.
    /// </summary>
    private readonly List<SceneObject> _hovered = [];
    /// <summary>
    /// Kept here because Release clears Data.PointerPress before the next press.
    /// </summary>
    private SceneObject? _lastPressed;
    /// <summary>
    /// Needed beside Data.Position, which PointerInput.HitAt overwrites before MoveTo takes the
    /// difference.
    /// </summary>
    private Vector2 _position;
    private bool _down;

    /// <summary>
    /// Ids -1, -2 and -3 become 0, 1 and 2, which are Left, Right and Middle. A finger counts as
    /// Left.
    /// </summary>
    public PointerEventData Data { get; } = new() { PointerId = id, Button = id < 0 ? (PointerButton)(-1 - id) : PointerButton.Left };

    public void MoveTo(Vector2 position, RaycastResult hit)
    {
        // The data object is reused, so a used mark would otherwise carry over.
        Data.Reset();
        (Data.Position, Data.Delta, Data.PointerCurrentRaycast) = (position, position - _position, hit);
        _position = position;
    }

    /// <summary>An object is hovered together with its ancestors; only those that differ hear of a change.</summary>
    public void Hover(SceneObject? target)
    {
        if (ReferenceEquals(target, Data.PointerEnter))
            return;

        using var chain = PooledList<SceneObject>.Rent();
        for (var level = target == null ? null : target.Transform; level is not null; level = level.Parent)
            chain.Items.Add(level.SceneObject);

        // Exits go out before enters, while PointerEnter still names the old object. Moving
        // between two buttons of one panel tells the buttons and not the panel.
        foreach (var left in _hovered)
        {
            if (!chain.Items.Contains(left))
                Send<IPointerExitHandler>(left, static (handler, data) => handler.OnPointerExit(data));
        }

        Data.PointerEnter = target;
        foreach (var entered in chain.Items)
        {
            if (!_hovered.Contains(entered))
                Send<IPointerEnterHandler>(entered, static (handler, data) => handler.OnPointerEnter(data));
        }

        _hovered.Clear();
        _hovered.AddRange(chain.Items);
    }

    /// <summary>
    /// The call that presses neither drags nor releases. A button let go within the same frame is
    /// released by the next call, because _down is still set.
    /// </summary>
    public void Update(EventSystem system, bool pressed, bool held)
    {
        if (pressed)
        {
            Press(system);
        }
        else if (_down)
        {
            // Comes before the release so that movement in the last frame still reaches the drag
            // target.
            Drag(system.PixelDragThreshold);
            if (!held)
                Release(system.PixelDragThreshold);
        }
    }

    public void Scroll(Vector2 delta)
    {
        Data.ScrollDelta = delta;
        if (delta != default)
            Send<IScrollHandler>(HandlerUnder<IScrollHandler>(), static (handler, data) => handler.OnScroll(data));
    }

    /// <summary>Lets go without a click or a drop, so that nothing stays pressed.</summary>
    public void Cancel()
    {
        (Data.EligibleForClick, Data.PointerCurrentRaycast) = (false, default);
        // OnPointerUp and, during a drag, OnEndDrag still go out; without a hit there is no object
        // to drop on.
        if (_down)
            Release(0);
        Hover(null);
    }

    private void Press(EventSystem system)
    {
        _down = true;
        (Data.PressPosition, Data.PointerPressRaycast, Data.Delta) = (Data.Position, Data.PointerCurrentRaycast, default);
        (Data.EligibleForClick, Data.Dragging, Data.UseDragThreshold) = (true, false, true);
        Data.PointerClick = HandlerUnder<IPointerClickHandler>();
        // The click target stands in when nothing handles the press, so that repeated presses on
        // it are still counted.
        Data.PointerPress = HandlerUnder<IPointerDownHandler>() ?? Data.PointerClick;
        Data.PointerDrag = HandlerUnder<IDragHandler>();

        // Presses on one object at 0, 0.2 and 0.4 seconds count 1, 2 and 3, since each is timed
        // from the one before.
        bool again = Data.PointerPress == _lastPressed && Time.UnscaledTime - Data.ClickTime < MultiClickTime;
        (Data.ClickCount, Data.ClickTime, _lastPressed) = (again ? Data.ClickCount + 1 : 1, Time.UnscaledTime, Data.PointerPress);

        // A press away from the selected object deselects it. This precedes OnPointerDown, so a
        // handler can select its own object without losing it again.
        if (HandlerUnder<ISelectHandler>() != system.CurrentSelectedObject)
            system.SetSelectedObject(null);
        Send<IPointerDownHandler>(Data.PointerPress, static (handler, data) => handler.OnPointerDown(data));
        Send<IInitializePotentialDragHandler>(Data.PointerDrag, static (handler, data) => handler.OnInitializePotentialDrag(data));
    }

    private void Drag(float threshold)
    {
        // The threshold only holds back a drag that has not begun: at 10, a distance of 9 from the
        // press is ignored and 10 starts the drag.
        if (Data.PointerDrag == null || !Data.IsPointerMoving() || !Data.Dragging && Data.UseDragThreshold && IsNearPress(threshold))
            return;

        if (!Data.Dragging)
        {
            Send<IBeginDragHandler>(Data.PointerDrag, static (handler, data) => handler.OnBeginDrag(data));
            Data.Dragging = true;
        }

        // A button inside a list gives way once the list moves.
        if (Data.PointerPress != Data.PointerDrag)
        {
            // Sent here with PointerPress cleared after it, so Release sends no second one.
            Send<IPointerUpHandler>(Data.PointerPress, static (handler, data) => handler.OnPointerUp(data));
            (Data.PointerPress, Data.EligibleForClick) = (null, false);
        }

        Send<IDragHandler>(Data.PointerDrag, static (handler, data) => handler.OnDrag(data));
    }

    private void Release(float threshold)
    {
        _down = false;
        // A button that its press scaled to nothing cannot be hit any more, yet the pointer never left it.
        bool stillOver = Data.PointerClick != null && (HandlerUnder<IPointerClickHandler>() == Data.PointerClick ||
            RectTransformUtility.IsCollapsed(Data.PointerClick.Transform) && IsNearPress(threshold));

        Send<IPointerUpHandler>(Data.PointerPress, static (handler, data) => handler.OnPointerUp(data));
        // If one object takes both press and drag, its drag can still end as a click, and then no
        // drop is sent.
        if (stillOver && Data.EligibleForClick)
            Send<IPointerClickHandler>(Data.PointerClick, static (handler, data) => handler.OnPointerClick(data));
        else if (Data.Dragging)
            Send<IDropHandler>(HandlerUnder<IDropHandler>(), static (handler, data) => handler.OnDrop(data));
        if (Data.Dragging)
            Send<IEndDragHandler>(Data.PointerDrag, static (handler, data) => handler.OnEndDrag(data));

        (Data.PointerPress, Data.PointerClick, Data.PointerDrag, Data.EligibleForClick, Data.Dragging) = (null, null, null, false, false);
    }

    private bool IsNearPress(float threshold) => Vector2.Distance(Data.Position, Data.PressPosition) < threshold;

    /// <summary>
    /// Searches from the current hit, which during a drag may differ from the pressed object.
    /// </summary>
    private SceneObject? HandlerUnder<THandler>() => UIEvents.FindHandler<THandler>(Data.PointerCurrentRaycast.SceneObject);

    private void Send<THandler>(SceneObject? target, Action<THandler, PointerEventData> call) where THandler : class =>
        UIEvents.Send(target, Data, call);
}
