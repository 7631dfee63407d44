namespace Engine.AI;

/// <summary>On a solid collider it marks the collider's own top; on a trigger, the ground inside it.</summary>
public sealed class NavMeshArea : Component, INavMeshArea
{
    [Saved]
    public int Area { get; set => field = NavMesh.CheckedArea(value); }
}
