using Engine.UI;

namespace Engine.EventSystems;

/// <summary>
/// Turns input into UI events and keeps the selection. One is made on demand when the scenes have none;
/// disabling the one in charge stops all UI input.
/// </summary>
public class EventSystem : UIBehaviour
{
    private static readonly List<EventSystem> Known = [];
    private static readonly PointerInput Pointers = new();
    private static readonly BaseEventData SelectionData = new();
    private static readonly AxisEventData MoveData = new();
    private static SceneObject? _selected;

    static EventSystem()
    {
        FrameLoop.Add(FramePhase.PointerEvents, Process);
        EngineHost.Stopped += Pointers.Forget;
    }

    /// <summary>The latest one whose object is active.</summary>
    public static EventSystem Current => Known.FindLast(static system => system.SceneObject.ActiveInHierarchy) ?? CreateDefault();

    [Saved]
    public int PixelDragThreshold { get; set; } = 10;

    /// <summary>Whether the arrow keys, Return and Escape reach the selected object.</summary>
    [Saved]
    public bool SendNavigationEvents { get; set; } = true;

    public SceneObject? CurrentSelectedObject => _selected != null && _selected.ActiveInHierarchy ? _selected : null;

    public void SetSelectedObject(SceneObject? selected)
    {
        if (selected == _selected)
            return;

        var previous = _selected;
        _selected = selected;
        UIEvents.Send(previous, SelectionData, static (IDeselectHandler handler, BaseEventData data) => handler.OnDeselect(data));
        // The deselected object may have chosen another.
        if (_selected == selected)
            UIEvents.Send(selected, SelectionData, static (ISelectHandler handler, BaseEventData data) => handler.OnSelect(data));
    }

    /// <summary>The default id stands for the mouse or the first finger.</summary>
    public bool IsPointerOverObject(int pointerId = -1) => Pointers.IsOverObject(pointerId);

    /// <summary>Replaces the list's content with what lies under the pointer, the topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        CanvasUpdates.Flush();
        results.Clear();
        for (int i = 0; i < BaseRaycaster.Active.Count; i++)
            BaseRaycaster.Active[i].Raycast(eventData, results);
        results.Sort(static (a, b) => b.Rank.CompareTo(a.Rank));
    }

    /// <summary>The objects under a screen point, the topmost first.</summary>
    public SceneObject[] ObjectsAt(Vector2 screenPoint)
    {
        List<RaycastResult> results = [];
        RaycastAll(new(this) { Position = screenPoint }, results);
        return [.. results.Select(result => result.SceneObject!)];
    }

    /// <summary>Calling it runs the static constructor, which joins the frame loop.</summary>
    internal static void EnsureRunning()
    {
    }

    internal static void ForgetSelection(SceneObject target)
    {
        if (ReferenceEquals(_selected, target))
            _selected = null;
    }

    protected override void OnCreate() => Known.Add(this);

    protected override void OnDestroy() => Known.Remove(this);

    private static EventSystem CreateDefault()
    {
        var holder = new SceneObject("DefaultEventSystem");
        SceneObject.KeepAcrossScenes(holder);
        return holder.AddComponent<EventSystem>();
    }

    private static void Process()
    {
        if (Known.Count == 0 && BaseRaycaster.Active.Count == 0)
            return;

        var system = Current;
        if (!system.Enabled)
        {
            Pointers.CancelAll();
            return;
        }

        system.ProcessKeys();
        Pointers.Process(system);
    }

    private void ProcessKeys()
    {
        SelectionData.Reset();
        UIEvents.Send(CurrentSelectedObject, SelectionData, static (IUpdateSelectedHandler handler, BaseEventData data) => handler.OnUpdateSelected(data));
        if (SelectionData.Used || !SendNavigationEvents)
            return;

        foreach (var stroke in Input.Keystrokes)
            Navigate(stroke.Key);
    }

    private void Navigate(Key key)
    {
        MoveData.MoveDirection = key switch
        {
            Key.LeftArrow => MoveDirection.Left,
            Key.UpArrow => MoveDirection.Up,
            Key.RightArrow => MoveDirection.Right,
            Key.DownArrow => MoveDirection.Down,
            _ => MoveDirection.None,
        };

        if (MoveData.MoveDirection != MoveDirection.None)
            UIEvents.Send(CurrentSelectedObject, MoveData, static (IMoveHandler handler, AxisEventData data) => handler.OnMove(data));
        else if (key == Key.Return && Input.GetKeyDown(key))
            UIEvents.Send(CurrentSelectedObject, SelectionData, static (ISubmitHandler handler, BaseEventData data) => handler.OnSubmit(data));
        else if (key == Key.Escape && Input.GetKeyDown(key))
            UIEvents.Send(CurrentSelectedObject, SelectionData, static (ICancelHandler handler, BaseEventData data) => handler.OnCancel(data));
    }
}
