namespace Engine.EventSystems;

/// <summary>A thing under a screen point. Its object is none when nothing was hit.</summary>
/// <param name="Rank">Higher is nearer the viewer; only results of the same query compare.</param>
public readonly record struct RaycastResult(SceneObject? SceneObject, BaseRaycaster? Raycaster, Camera? Camera, Vector2 ScreenPosition, HitRank Rank)
{
    public bool IsValid => SceneObject != null;
}
