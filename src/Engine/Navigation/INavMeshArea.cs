namespace Engine.AI;

/// <summary>A component that gives the colliders on and under its object an area in the bake.</summary>
public interface INavMeshArea
{
    int Area { get; }
}
