namespace Engine.AI;

/// <summary>A collider as the bake sees it. A marker is not solid: it gives its area to the ground inside it.</summary>
internal sealed record BakeSource(Collider Collider, Shape Shape, int Area, bool IsMarker)
{
    /// <summary>Whatever can move is left out. Works on objects that are in no scene, too.</summary>
    public static IEnumerable<BakeSource> Under(SceneObject target, LayerMask layers, int? area = null)
    {
        if (!target.ActiveSelf || target.GetComponents<Behaviour>().Any(part => part is RigidBody or CharacterController or NavMeshAgent or NavMeshObstacle))
            return [];

        area = target.GetComponent<INavMeshArea>() is { } marked ? NavMesh.CheckedArea(marked.Area) : area;
        return target.GetComponents<Collider>()
            .Where(collider => collider.Enabled && (collider.IsTrigger ? area is not null : layers.Contains(target.Layer)))
            .Select(collider => new BakeSource(collider, collider.MakeShape(), area ?? NavMesh.WalkableArea, collider.IsTrigger))
            .Where(source => !source.Shape.IsEmpty)
            .Concat(target.Transform.Children.ToArray().SelectMany(child => Under(child.SceneObject, layers, area)));
    }
}
