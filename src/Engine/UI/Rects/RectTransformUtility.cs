namespace Engine;

/// <summary>Between screen points and rectangles. The camera is none for an overlay canvas.</summary>
public static class RectTransformUtility
{
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 point) => (camera == null ? point : camera.WorldToScreenPoint(point)).XY;

    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        var ray = camera == null ? new Ray(new(screenPoint, 0), Vector3.Forward) : camera.ScreenPointToRay(new Vector3(screenPoint, 0));
        // The plane comes from the rotation alone, so a scale with a zero axis cannot spoil it.
        var normal = rect.Forward;
        float facing = Vector3.Dot(ray.Direction, normal);
        float distance = Vector3.Dot(rect.Position - ray.Origin, normal) / facing;
        bool hit = MathF.Abs(facing) > 1e-6f && (camera == null || distance >= 0);
        worldPoint = hit ? ray.GetPoint(distance) : default;
        return hit;
    }

    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        bool hit = ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var worldPoint);
        localPoint = hit ? rect.InverseTransformPoint(worldPoint).XY : default;
        return hit;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        Contains(rect, rect.Rect, screenPoint, camera);

    internal static bool Contains(RectTransform space, Rect area, Vector2 screenPoint, Camera? camera) =>
        !IsCollapsed(space) && ScreenPointToLocalPointInRectangle(space, screenPoint, camera, out var point) && area.Contains(point);

    /// <summary>Whether scaling has left the object no width or no height.</summary>
    internal static bool IsCollapsed(Transform transform) =>
        transform.TransformVector(Vector3.UnitX) == Vector3.Zero || transform.TransformVector(Vector3.UnitY) == Vector3.Zero;
}
