/*
 * Each frame applies the wheel first, then turns the mouse movement since the last frame into a
 * pan or a turn. One instance holds the static slot, and others return without acting.
 */
namespace Brennmark;

/// <summary>Flies over a map: the wheel moves in and out, the left button drags the ground, the right one turns.</summary>
public sealed class MapViewCamera : ScriptComponent
{
    private const float LongestDrag = 40, PixelsPerUnit = 10;

    public static MapViewCamera? Single;

    private Vector3 lastMousePosition;

    protected override void OnCreate() => lastMousePosition = Input.MousePosition;

    protected override void Update()
    {
        if (Single == null) Single = this;
        if (Single != this) return;
        Transform.Position += Transform.Forward * Input.MouseScrollDelta.Y;

        var delta = Input.MousePosition - lastMousePosition;
        lastMousePosition = Input.MousePosition;
        // A jump of over 40 pixels is dropped, but the last position is already updated, so the
        // next frame measures afresh.
        if (delta.Length() > LongestDrag) return;
        if (Input.GetMouseButton(0))
        {
            // Y is cleared after the rotation, so a drag never changes the height.
            Transform.Position -= (Transform.Rotation * delta) with { Y = 0 } / PixelsPerUnit;
        }
        else if (Input.GetMouseButton(1))
        {
            if (Debuger.EnableLog) Debuger.Log(delta);
            Transform.EulerAngles += new Vector3(-delta.Y, delta.X, 0) / PixelsPerUnit;
        }
    }
}
