/*
 * Picks touch or mouse input for the frame and drives one Pointer per finger or mouse button. Both
 * ways find the topmost hit first, then call MoveTo, Hover and Update in that order. Pointers are
 * made on first use and kept by id, so their press and hover state lasts between frames.
 */
namespace Engine.EventSystems;

/// <summary>Feeds the mouse and the fingers to their pointers.</summary>
internal sealed class PointerInput
{
    private readonly Dictionary<int, Pointer> _pointers = [];
    /// <summary>
    /// Refilled by each raycast, so a hit has to be copied out before the next.
    /// </summary>
    private readonly List<RaycastResult> _hits = [];
    /// <summary>
    /// Null while the mouse is in use, which no position equals, so the mouse is then processed
    /// every frame.
    /// </summary>
    private Vector3? _lastTouchPosition;

    public bool IsOverObject(int pointerId)
    {
        // Any negative id is replaced, so -2 and -3 also ask about the first finger or the left
        // button.
        if (pointerId < 0)
            pointerId = Input.TouchCount > 0 ? Input.GetTouch(0).FingerId : -1;
        return _pointers.TryGetValue(pointerId, out var pointer) && pointer.Data.PointerCurrentRaycast.IsValid;
    }

    public void Process(EventSystem system)
    {
        if (Input.TouchCount > 0)
            ProcessTouches(system);
        // The mouse position follows the first finger; what a lifted finger leaves behind hovers over nothing.
        else if (Input.MousePosition != _lastTouchPosition || Input.AnyKey || Input.MouseScrollDelta != default)
            ProcessMouse(system);
    }

    public void CancelAll()
    {
        foreach (var pointer in _pointers.Values)
            pointer.Cancel();
    }

    public void Forget()
    {
        _pointers.Clear();
        _lastTouchPosition = null;
    }

    private void ProcessTouches(EventSystem system)
    {
        _lastTouchPosition = Input.MousePosition;
        // Ends the left button's hover and press when touch takes over.
        _pointers.GetValueOrDefault(-1)?.Cancel();
        foreach (var touch in Input.Touches)
        {
            var pointer = PointerOf(touch.FingerId);
            pointer.MoveTo(touch.Position, HitAt(system, pointer, touch.Position));
            pointer.Hover(pointer.Data.PointerCurrentRaycast.SceneObject);
            pointer.Update(system, touch.Phase == TouchPhase.Began, held: touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled));
            // The pointer stays in the dictionary after its finger lifts, so its hover has to be
            // ended here.
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                pointer.Hover(null);
        }
    }

    private void ProcessMouse(EventSystem system)
    {
        _lastTouchPosition = null;
        var (main, position) = (PointerOf(-1), Input.MousePosition.XY);
        var hit = HitAt(system, main, position);
        for (int button = 0; button < 3; button++)
        {
            var pointer = PointerOf(-1 - button);
            pointer.MoveTo(position, hit);
            // The buttons share one hit; letting only the left one hover avoids sending enter and
            // exit three times.
            if (pointer == main)
                pointer.Hover(hit.SceneObject);
            pointer.Update(system, Input.GetMouseButtonDown(button), Input.GetMouseButton(button));
        }

        main.Scroll(Input.MouseScrollDelta);
    }

    private RaycastResult HitAt(EventSystem system, Pointer pointer, Vector2 position)
    {
        // Raycasters read the position from the data, and MoveTo has not run yet.
        pointer.Data.Position = position;
        system.RaycastAll(pointer.Data, _hits);
        return _hits.Count > 0 ? _hits[0] : default;
    }

    private Pointer PointerOf(int id) => _pointers.TryGetValue(id, out var pointer) ? pointer : _pointers[id] = new(id);
}
