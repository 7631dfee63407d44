/*
 * Casts rays against the colliders in PhysicsWorld.Tree. The public forms all end in CastRay,
 * which walks the tree and leaves the exact test to each collider's placed shape. Without a list
 * it keeps the nearest hit; with one it adds a hit for each collider in the order of the walk, and
 * CollectHits sorts them afterwards.
 */
namespace Engine;

// A ray never hits a collider that it starts inside of.
public static partial class Physics
{
    private const float Endless = float.PositiveInfinity;

    private static readonly Comparison<RaycastHit> NearestFirst = (a, b) => a.Distance.CompareTo(b.Distance);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = Endless, int layerMask = DefaultRaycastLayers) =>
        CastRay(ray, maxDistance, layerMask, out hit, all: null);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = Endless, int layerMask = DefaultRaycastLayers) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers) =>
        Raycast(start, end - start, out hit, Vector3.Distance(start, end), layerMask);

    /// <summary>One hit for each collider on the way, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = Endless, int layerMask = DefaultRaycastLayers)
    {
        using var hits = PooledList<RaycastHit>.Rent();
        CollectHits(ray, hits.Items, maxDistance, layerMask);
        // Copied, because the pooled list goes back when the method ends.
        return [.. hits.Items];
    }

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = Endless, int layerMask = DefaultRaycastLayers) =>
        RaycastAll(new Ray(origin, direction), maxDistance, layerMask);

    /// <summary>Like <see cref="RaycastAll(Ray, float, int)"/>, replacing the items of the caller's list.</summary>
    public static void CollectHits(Ray ray, List<RaycastHit> hits, float maxDistance = Endless, int layerMask = DefaultRaycastLayers)
    {
        hits.Clear();
        CastRay(ray, maxDistance, layerMask, out _, hits);
        // The walk goes by the distance to boxes, not to surfaces, so its order is not that of the
        // hits. Equal distances may end up in either order.
        hits.Sort(NearestFirst);
    }

    private static bool CastRay(Ray ray, float limit, int layerMask, out RaycastHit hit, List<RaycastHit>? all)
    {
        hit = default;
        if (ray.Direction == Vector3.Zero)
            return false;

        var test = new RayTest(ray);
        var tree = PhysicsWorld.Tree;
        for (var walk = tree.Walk(test.Sweep); walk.Next(limit, out int leaf);)
        {
            var collider = tree[leaf];
            // A failed test leaves hit as it was, so the nearest one so far survives.
            if (!Sees(collider, layerMask) || !collider.Placed.Raycast(collider, test, limit, ref hit))
                continue;

            // Shrinking the limit means that a later success can only be as near or nearer. When
            // collecting, the limit has to stay, or colliders behind the first would be lost.
            if (all is null)
                limit = hit.Distance;
            else
                all.Add(hit);
        }

        return hit.Collider is not null;
    }
}
