namespace Engine.EventSystems;

/// <summary>The state of one mouse button or finger. The same object is handed to every event of that pointer.</summary>
public class PointerEventData(EventSystem? eventSystem = null) : BaseEventData(eventSystem)
{
    /// <summary>The finger's id, or -1, -2 and -3 for the mouse buttons.</summary>
    public int PointerId { get; set; } = -1;

    public PointerButton Button { get; set; }

    public Vector2 Position { get; set; }

    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    public Vector2 ScrollDelta { get; set; }

    public float ClickTime { get; set; }

    public int ClickCount { get; set; }

    public bool EligibleForClick { get; set; }

    public bool Dragging { get; set; }

    public bool UseDragThreshold { get; set; } = true;

    public SceneObject? PointerEnter { get; set; }

    public SceneObject? PointerPress { get; set; }

    public SceneObject? PointerClick { get; set; }

    public SceneObject? PointerDrag { get; set; }

    public RaycastResult PointerCurrentRaycast { get; set; }

    public RaycastResult PointerPressRaycast { get; set; }

    public Camera? EnterEventCamera => PointerCurrentRaycast.Camera;

    public Camera? PressEventCamera => PointerPressRaycast.Camera;

    public bool IsPointerMoving() => Delta != default;
}
