/*
 * Turns the reports queued in InputFeed into state that can be polled for one frame. BeginFrame
 * first drops what lasts a single frame, then applies reports in order through Apply, and last
 * eases the key axes towards the keys now held. Held keys, fingers, pointer position and
 * composition carry over between frames; presses, releases, strokes and deltas do not. The first
 * finger in the list also plays the mouse, through the same MovePointer and SetKey that real mouse
 * reports use.
 */
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>The state of mouse, keys and fingers in this frame.</summary>
public static class Input
{
    private const float MouseAxisPerPixel = 0.1f, WheelAxisPerNotch = 0.1f, KeyAxisSpeed = 3;

    /// <summary>
    /// Pressed and Released record changes, not repeats. A key that goes down and up within one
    /// frame is in both, yet no longer in Held.
    /// </summary>
    private static readonly HashSet<Key> Held = [], Pressed = [], Released = [];
    private static readonly List<Keystroke> Strokes = [];
    private static readonly List<Touch> Fingers = [];
    private static Vector2 _mouseDelta, _smoothedKeys;
    /// <summary>
    /// While this is set, RawKeys reads zero although keys are still held. BeginFrame clears it, so
    /// held keys count again in the next frame.
    /// </summary>
    private static bool _axesReset;

    /// <summary>In screen pixels from the bottom left. On a touch screen it follows the first finger.</summary>
    public static Vector3 MousePosition { get; private set; }

    public static Vector2 MouseScrollDelta { get; private set; }

    public static bool AnyKey => Held.Count > 0;

    public static bool AnyKeyDown => Pressed.Count > 0;

    /// <summary>What was pressed and typed in this frame, in order.</summary>
    public static ReadOnlySpan<Keystroke> Keystrokes => CollectionsMarshal.AsSpan(Strokes);

    /// <summary>
    /// Key strokes carry an empty text and so add nothing here.
    /// </summary>
    public static string TypedText => string.Concat(Strokes.Select(stroke => stroke.Text));

    /// <summary>The input method's unfinished text.</summary>
    public static string Composition { get; private set; } = "";

    public static int TouchCount => Fingers.Count;

    /// <summary>
    /// A view of the list's own storage: use it within the frame, since BeginFrame adds and removes
    /// fingers.
    /// </summary>
    public static ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(Fingers);

    private static Vector2 RawKeys =>
        _axesReset ? default : new(KeyAxis(Key.D, Key.RightArrow, Key.A, Key.LeftArrow), KeyAxis(Key.W, Key.UpArrow, Key.S, Key.DownArrow));

    /// <summary>Every axis reads 0 for the rest of this frame.</summary>
    public static void ResetInputAxes() => (_axesReset, _smoothedKeys, _mouseDelta, MouseScrollDelta) = (true, default, default, default);

    public static bool GetKey(Key key) => Held.Contains(key);

    public static bool GetKeyDown(Key key) => Pressed.Contains(key);

    public static bool GetKeyUp(Key key) => Released.Contains(key);

    public static bool GetKey(string name) => GetKey(KeyNamed(name));

    public static bool GetKeyDown(string name) => GetKeyDown(KeyNamed(name));

    public static bool GetKeyUp(string name) => GetKeyUp(KeyNamed(name));

    /// <summary>0 is the left button, 1 the right, 2 the middle.</summary>
    public static bool GetMouseButton(int button) => GetKey(Key.MouseLeft + button);

    public static bool GetMouseButtonDown(int button) => GetKeyDown(Key.MouseLeft + button);

    public static bool GetMouseButtonUp(int button) => GetKeyUp(Key.MouseLeft + button);

    /// <summary>
    /// The index is a place in the list, not a finger id; outside 0 to TouchCount - 1 it throws.
    /// </summary>
    public static Touch GetTouch(int index) => Fingers[index];

    /// <summary>Like <see cref="GetAxisRaw"/>, but the two key axes ease in and out.</summary>
    public static float GetAxis(string name) => name switch
    {
        "Horizontal" => _smoothedKeys.X,
        "Vertical" => _smoothedKeys.Y,
        _ => GetAxisRaw(name),
    };

    /// <summary>
    /// The mouse axes scale this frame's movement, so 20 pixels to the right read as 2. Unknown
    /// names throw, also when they come through GetAxis.
    /// </summary>
    public static float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => RawKeys.X,
        "Vertical" => RawKeys.Y,
        "Mouse X" => _mouseDelta.X * MouseAxisPerPixel,
        "Mouse Y" => _mouseDelta.Y * MouseAxisPerPixel,
        "Mouse ScrollWheel" => MouseScrollDelta.Y * WheelAxisPerNotch,
        _ => throw new ArgumentException($"There is no input axis '{name}'."),
    };

    internal static void Reset()
    {
        // Emptied before the call to BeginFrame below, which would otherwise apply old reports to
        // the fresh state.
        InputFeed.Pending.Clear();
        Held.Clear();
        Fingers.Clear();
        (MousePosition, _smoothedKeys, Composition) = (default, default, "");
        BeginFrame();
    }

    internal static void BeginFrame()
    {
        Pressed.Clear();
        Released.Clear();
        Strokes.Clear();
        (_mouseDelta, MouseScrollDelta, _axesReset) = (default, default, false);
        // A lifted finger stays in the list for the frame that saw it end. Its report closed that
        // frame, so it is gone before a new touch with the same id is applied.
        Fingers.RemoveAll(static touch => touch.Phase == TouchPhase.Ended);
        foreach (ref var touch in CollectionsMarshal.AsSpan(Fingers))
            touch = touch with { Phase = TouchPhase.Stationary, DeltaPosition = default };

        // A button's change ends the frame's input, so even the quickest click is seen as down, then up, where it happened.
        bool buttonChanged = false;
        // The rest stays queued in order. A button's down, its up and a move queued together take
        // three frames.
        while (!buttonChanged && InputFeed.Pending.TryDequeue(out var report))
            buttonChanged = Apply(report);

        // Computed after the reports, so the easing aims at the current keys. With a step of 0.25
        // an axis goes from 0 to 1 in four frames.
        float step = KeyAxisSpeed * Time.UnscaledDeltaTime;
        _smoothedKeys = new(Scalar.MoveTowards(_smoothedKeys.X, RawKeys.X, step), Scalar.MoveTowards(_smoothedKeys.Y, RawKeys.Y, step));
    }

    /// <summary>
    /// Returns true when the report must be the frame's last: one for a mouse button, or a finger
    /// that began or lifted. Other keys return false, so several can change in one frame.
    /// </summary>
    private static bool Apply(InputFeed.Report report)
    {
        switch (report.Kind)
        {
            case InputFeed.Kind.Key:
                SetKey((Key)report.Code, report.Down);
                return (Key)report.Code >= Key.MouseLeft;
            case InputFeed.Kind.Touch:
                return SetTouch(report.Code, report.Point, report.Down);
            case InputFeed.Kind.Move:
                MovePointer(report.Point);
                break;
            case InputFeed.Kind.Scroll:
                MouseScrollDelta += report.Point;
                break;
            case InputFeed.Kind.Text:
                // Typed text takes the place of the unfinished text.
                Composition = "";
                AddStroke(Key.None, report.Text);
                break;
            case InputFeed.Kind.Composition:
                Composition = report.Text;
                break;
        }

        return false;
    }

    private static void MovePointer(Vector2 position)
    {
        // Summed over the frame's moves: from x = 0 to 3 and then to 5 gives 5.
        _mouseDelta += position - MousePosition.XY;
        MousePosition = new(position, 0);
    }

    /// <summary>
    /// Add and Remove tell whether the key really changed, which keeps repeats out of Pressed and
    /// stray releases out of Released.
    /// </summary>
    private static void SetKey(Key key, bool down)
    {
        if (down && Held.Add(key))
            Pressed.Add(key);
        if (!down && Held.Remove(key))
            Released.Add(key);
        // Repeats pass here too, so a held Backspace gives a stroke for each. Modifiers and mouse
        // buttons come at or after LeftShift in the enum and give none.
        if (down && key < Key.LeftShift)
            AddStroke(key, "");
        // The way to a press is not part of the drag that begins with it.
        if (down && key >= Key.MouseLeft)
            _mouseDelta = default;
    }

    private static bool SetTouch(int fingerId, Vector2 position, bool down)
    {
        int index = Fingers.Count - 1;
        // Ends at -1 when the finger is not in the list.
        while (index >= 0 && Fingers[index].FingerId != fingerId)
            index--;
        bool began = index < 0;
        // A lift of an unknown finger is dropped and does not end the frame.
        if (began && !down)
            return false;

        // Movement adds up over the frame's reports, because only BeginFrame zeroes the delta. A
        // begin ends the frame, so Moved cannot replace Began before it has been seen.
        if (began)
            Fingers.Add(new(fingerId, TouchPhase.Began, position, default));
        else
            Fingers[index] = new(fingerId, down ? TouchPhase.Moved : TouchPhase.Ended, position, Fingers[index].DeltaPosition + position - Fingers[index].Position);

        bool changed = began || !down;
        if (Fingers[0].FingerId == fingerId)
        {
            // Must come before the press: SetKey then clears the mouse delta, and the jump to
            // where the finger landed does not count as a drag.
            MovePointer(position);
            if (changed)
                SetKey(Key.MouseLeft, down);
        }

        return changed;
    }

    /// <summary>
    /// Takes the modifiers from Held as it is now, so Shift counts only if its report was applied
    /// earlier.
    /// </summary>
    private static void AddStroke(Key key, string text) =>
        Strokes.Add(new(key, text, GetKey(Key.LeftShift) || GetKey(Key.RightShift), GetKey(Key.LeftControl) || GetKey(Key.RightControl)));

    /// <summary>
    /// Two keys for one side count once, and opposite sides cancel: D with RightArrow gives 1, D
    /// with A gives 0.
    /// </summary>
    private static float KeyAxis(Key plus, Key otherPlus, Key minus, Key otherMinus) =>
        (GetKey(plus) || GetKey(otherPlus) ? 1 : 0) - (GetKey(minus) || GetKey(otherMinus) ? 1 : 0);

    /// <summary>
    /// One character is cast to its lower-case code, so "W" gives Key.W. This goes before the
    /// parse, which would read "1" as the number 1 and not as Digit1. Longer names match members in
    /// any case.
    /// </summary>
    private static Key KeyNamed(string name) =>
        name is [var only] ? (Key)char.ToLowerInvariant(only)
        : Enum.TryParse(name, ignoreCase: true, out Key key) ? key
        : throw new ArgumentException($"There is no key '{name}'.");
}
