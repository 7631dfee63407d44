namespace Engine;

/// <summary>The enabled colliders. Their moves are only noted, and worked in before the next query.</summary>
internal static class PhysicsWorld
{
    private static readonly List<Collider> Changed = [];
    private static readonly ColliderTree Colliders = new();

    static PhysicsWorld()
    {
        // Also without queries, or the list would keep destroyed colliders alive.
        FrameLoop.Add(FramePhase.Loading, Settle);
        EngineHost.Stopped += Settle;
    }

    public static ColliderTree Tree
    {
        get
        {
            Settle();
            return Colliders;
        }
    }

    public static void NoteChange(Collider collider) => Changed.Add(collider);

    public static void Remove(Collider collider)
    {
        if (collider.Leaf != ColliderTree.None)
            Colliders.Remove(collider.Leaf);
        collider.Leaf = ColliderTree.None;
    }

    /// <summary>Replaces the list's items with the facets in the box that stop the mover: no triggers, and none of its own.</summary>
    public static void GatherSolids(Bounds box, Transform mover, List<Facet> found)
    {
        found.Clear();
        var sweep = Sweep.Still(box);
        for (var walk = Tree.Walk(sweep); walk.Next(0, out int leaf);)
        {
            var collider = Colliders[leaf];
            if (!collider.IsTrigger && !collider.Transform.IsChildOf(mover) &&
                !Physics.GetIgnoreLayerCollision(mover.SceneObject.Layer, collider.SceneObject.Layer))
                collider.Placed.Gather(collider, sweep, 0, found);
        }
    }

    private static void Settle()
    {
        while (Changed is [.., var collider])
        {
            Changed.RemoveAt(Changed.Count - 1);
            collider.IsChanged = false;
            if (!collider.IsActiveAndEnabled)
                continue;

            collider.Placed = collider.MakeShape();
            if (collider.Placed.IsEmpty)
                Remove(collider);
            else
                collider.Leaf = Colliders.Place(collider.Leaf, collider, collider.Placed.Bounds);
        }
    }
}
