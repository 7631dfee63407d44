/*
 * Relates the pointer and world positions to UI elements: it moves elements to a point, tests
 * rectangles and asks what lies under the pointer. The hit tests share one list, fetched anew from
 * the event system at each use. Following a world target and the rectangle test use the camera
 * fields that Init fills.
 */
using Engine.EventSystems;

namespace Assets.Code._Manager;

public static partial class ScriptUtils
{
    /// <summary>The UI elements under the pointer, the topmost first.</summary>
    private static SceneObject[] UnderPointer => EventSystem.Current.ObjectsAt(Input.MousePosition.XY);

    /// <summary>Places a UI element over a point above a thing in the world.</summary>
    public static void FollowTargetByUI(Transform tr, Transform trFollow, Vector3 roleHeight)
    {
        // The point goes from world to screen through the main camera, then back to world through
        // the UI camera. Z is then forced to 1, whatever depth came out.
        if (MainCamera != null && UICamera != null)
            tr.Position = UICamera.ScreenToWorldPoint(MainCamera.WorldToScreenPoint(trFollow.Position + roleHeight)) with { Z = 1 };
    }

    public static void ObjFollowMouse(RectTransform rectTr, RectTransform area, PointerEventData eventData)
    {
        // When the pointer can't be projected onto the area, the element stays where it is.
        if (RectTransformUtility.ScreenPointToWorldPointInRectangle(area, eventData.Position, eventData.PressEventCamera, out var point))
            rectTr.Position = point;
    }

    public static Vector2 GetScreenLocalPoint(SceneObject go, Vector3 pos)
    {
        RectTransformUtility.ScreenPointToLocalPointInRectangle(RectOf(go), pos.XY, Needed<Canvas>(go).EventCamera, out var point);
        return point;
    }

    public static bool RectangleContainsScreenPoint(params SceneObject[] go) =>
        go.Any(one => RectangleContainsScreenPoint2(one, Input.MousePosition));

    public static bool RectangleContainsScreenPoint2(SceneObject go, Vector3 screenPos) =>
        RectTransformUtility.RectangleContainsScreenPoint(RectOf(go), screenPos.XY, UICamera);

    /// <summary>
    /// The comparison is strict: 0 asks for at least one element, and the 1 passed by
    /// CheckGuiRaycastObjects asks for at least two.
    /// </summary>
    public static bool CheckGUIRaycastObjectsCount(int count = 0) => UnderPointer.Length > count;

    /// <summary>For touch screens: a mouse never counts.</summary>
    public static bool CheckGuiRaycastObjects() => Input.TouchCount > 0 && CheckGUIRaycastObjectsCount(1);

    /// <summary>
    /// Only the topmost element counts, and with nothing under the pointer the pattern fails and
    /// gives false.
    /// </summary>
    public static bool CheckClickObjChild(SceneObject go) => UnderPointer is [var topmost, ..] && topmost.Transform.IsChildOf(go.Transform);
}
