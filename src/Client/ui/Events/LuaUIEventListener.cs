/*
 * Stores what scripts want to hear about a UI object: the static setters find or add its listener
 * and write private fields, which the pointer, drag and selection handlers of the same class read
 * when an event arrives. A function is looked up only at the moment of the call, so a replacement
 * counts at once, even for a single click still waiting out its double-click window. Drags also
 * travel on to the scroll view and the parent listener set here. Slider and toggle changes take
 * another route, through a separate component that holds the function.
 */
using Engine.EventSystems;
using Engine.UI;
using LuaRuntime;

namespace Assets.Code.Shell.Core.UIEvent;

/// <summary>Routes an object's UI events to script functions. The static setters add the listener when it is missing.</summary>
public sealed partial class LuaUIEventListener : EventTrigger
{
    /// <summary>While set, no listener waits for double clicks.</summary>
    public static bool shieldDoubleClick;

    /// <summary>
    /// Runs at once for each click that is not swallowed, even while onClick waits for a second
    /// one. With a double-click function and a 400 ms window, two clicks 200 ms apart call this
    /// twice and onDoubleClick once.
    /// </summary>
    public VoidDelegate? onDelegateClick;

    /// <summary>The drag function also gets the finger's id.</summary>
    public bool dragReturnFigureId;

    private VoidFuncDelegate? onClickEmojiText;
    private LuaFunction? onClickPoint, onClick, onDoubleClick, onDown, onUp, onEnter, onExit;
    private LuaFunction? onSelect, onDeselect, onUpdateSelect, onDrag, onBeginDrag, onEndDrag, onDrop;
    private ScrollRect? parSr;
    private LuaUIEventListener? parDragItem;
    private bool onLongClick, isBigBtn, shieldClickOnDrag;
    private Vector3 BigScale = Vector3.One, StartScale = Vector3.One;
    /// <summary>
    /// Both are in milliseconds, and the wait divides them by 1000, so 400 lasts 0.4 seconds.
    /// </summary>
    private int doubleClickInterval = 400, longClickInterval = 1000;

    public delegate void VoidFuncDelegate(PointerEventData eventData);

    public delegate void VoidDelegate(SceneObject go);

    public static LuaUIEventListener Get(SceneObject go) => go.GetOrAddComponent<LuaUIEventListener>();

    public static void SetOnClick(SceneObject go, LuaFunction? func) => Get(go).onClick = func;

    /// <summary>A click that also scales the object while it is pressed.</summary>
    public static void SetOnBigBtnClick(SceneObject go, LuaFunction? func, Vector2 BigMulitiple)
    {
        // The scale at this moment is what a release restores, so the object must be at rest here.
        // BigScale is assigned and not multiplied in: (1.2, 1.2) gives a pressed scale of (1.2,
        // 1.2, 0).
        var listener = Get(go);
        (listener.onClick, listener.isBigBtn, listener.StartScale, listener.BigScale) = (func, true, go.Transform.LocalScale, new(BigMulitiple, 0));
    }

    /// <summary>From now on a single click is reported only once the interval, in milliseconds, has passed without a second.</summary>
    public static void SetOnDoubleClick(SceneObject go, LuaFunction? func, int intervalTime) =>
        (Get(go).onDoubleClick, Get(go).doubleClickInterval) = (func, intervalTime);

    /// <summary>From now on the down function means a press held for this many milliseconds.</summary>
    public static void SetOnLongClick(SceneObject go, int intervalTime) => (Get(go).onLongClick, Get(go).longClickInterval) = (true, intervalTime);

    public static void SetOnClickPoint(SceneObject go, LuaFunction? func) => Get(go).onClickPoint = func;

    public static void SetOnDown(SceneObject go, LuaFunction? func) => Get(go).onDown = func;

    /// <summary>
    /// With a long press set, a release before the interval ends only cancels the wait, and this
    /// function is not called.
    /// </summary>
    public static void SetOnUp(SceneObject go, LuaFunction? func) => Get(go).onUp = func;

    public static void SetOnEnter(SceneObject go, LuaFunction? func) => Get(go).onEnter = func;

    public static void SetOnExit(SceneObject go, LuaFunction? func) => Get(go).onExit = func;

    public static void SetOnSelect(SceneObject go, LuaFunction? func) => Get(go).onSelect = func;

    public static void SetOnDeselect(SceneObject go, LuaFunction? func) => Get(go).onDeselect = func;

    public static void SetOnUpdateSelect(SceneObject go, LuaFunction? func) => Get(go).onUpdateSelect = func;

    public static void SetOnDrag(SceneObject go, LuaFunction? func) => Get(go).onDrag = func;

    public static void SetOnBeginDrag(SceneObject go, LuaFunction? func) => Get(go).onBeginDrag = func;

    public static void SetOnEndDrag(SceneObject go, LuaFunction? func) => Get(go).onEndDrag = func;

    public static void SetOnDrop(SceneObject go, LuaFunction? func) => Get(go).onDrop = func;

    /// <summary>
    /// Matters for an object without a parent scroll view or parent listener; with either of them,
    /// a drag swallows the click anyway.
    /// </summary>
    public static void SetOnShieldClickOnDrag(SceneObject go, bool state) => Get(go).shieldClickOnDrag = state;

    public static void SetDragReturnFigureId(SceneObject go) => Get(go).dragReturnFigureId = true;

    public static void SetParentScrollRect(SceneObject go, SceneObject srGo) => Get(go).parSr = srGo.GetComponent<ScrollRect>();

    public static void SetParentDragItem(SceneObject go, SceneObject dragItem)
    {
        // Each listener hands its drags to its parent listener, so a circle would recurse without
        // end. If A already hands to B, making A the parent of B starts at A, reaches B and
        // throws; an object named as its own parent fails at the first step. The check comes
        // before the assignment, so a refused call leaves the old link in place.
        for (var above = Get(dragItem); above != null; above = above.parDragItem)
        {
            if (above.SceneObject == go)
                throw new ArgumentException($"The drags of '{go.Name}' would be handed round in a circle.");
        }

        Get(go).parDragItem = Get(dragItem);
    }

    /// <summary>
    /// Without a Slider on the object this throws, but only after the component has been added and
    /// has stored the function.
    /// </summary>
    public static void SetOnValueChanged(SceneObject go, LuaFunction? func) =>
        go.GetOrAddComponent<SliderLuaEvent>().Listen(go.GetComponent<Slider>()?.OnValueChanged, func);

    public static void SetToggleOnValueChanged(SceneObject go, LuaFunction? func) =>
        go.GetOrAddComponent<ToggleLuaEvent>().Listen(go.GetComponent<Toggle>()?.OnValueChanged, func);

    /// <summary>Clicks the object itself, at the screen's origin.</summary>
    public static void ClickObjectBySystem(SceneObject go) =>
        UIEvents.Send<IPointerClickHandler, PointerEventData>(go, new(EventSystem.Current), static (handler, click) => handler.OnPointerClick(click));

    public void SetEmojiTextClick(VoidFuncDelegate? func) => onClickEmojiText = func;
}
