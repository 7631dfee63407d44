/*
 * Sweeps a sphere, or tests one at rest, against colliders. Both walk PhysicsWorld.Tree for
 * candidates, then have FacetsOf gather each one's nearby facets for the exact test against a
 * capsule whose two ends coincide. The facets go into one shared list, refilled for each collider
 * and cleared at the end of a query.
 */
using System.Runtime.InteropServices;

namespace Engine;

public static partial class Physics
{
    private static readonly List<Facet> Facets = [];

    /// <summary>The first thing that a moving sphere touches. Surfaces that it overlaps at the start are passed over.</summary>
    public static bool SphereCast(
        Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = Endless, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        direction = direction.Normalized;
        var ball = new Capsule(origin, origin, radius);
        var sweep = ball.Along(direction);
        var tree = PhysicsWorld.Tree;
        for (var walk = tree.Walk(sweep); walk.Next(maxDistance, out int leaf);)
        {
            if (!Sees(tree[leaf], layerMask))
                continue;

            foreach (ref readonly var facet in FacetsOf(tree[leaf], sweep, maxDistance))
            {
                // A stop at distance 0 with a gap of -0.1 is an overlap at the start and is
                // skipped; with a gap of 0 the sphere just touches, and that counts.
                if (facet.Stops(ball, direction, maxDistance, out float distance, out var contact) && (distance > 0 || contact.Gap >= 0))
                    (hit, maxDistance) = (new(facet.Collider, contact.Point, contact.Normal, distance, facet.Index), distance);
            }
        }

        // Facets refer to their colliders, so leaving them here would keep those alive between
        // queries.
        Facets.Clear();
        return hit.Collider is not null;
    }

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = DefaultRaycastLayers)
    {
        using var found = PooledList<Collider>.Rent();
        CollectOverlaps(center, radius, found.Items, layerMask);
        return found.Items.Count > 0;
    }

    /// <summary>Meshes and terrains are hollow: the sphere must touch their surface.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers)
    {
        using var found = PooledList<Collider>.Rent();
        CollectOverlaps(center, radius, found.Items, layerMask);
        return [.. found.Items];
    }

    /// <summary>Like <see cref="OverlapSphere"/>, replacing the items of the caller's list.</summary>
    public static void CollectOverlaps(Vector3 center, float radius, List<Collider> found, int layerMask = AllLayers)
    {
        found.Clear();
        var ball = new Capsule(center, center, radius);
        var tree = PhysicsWorld.Tree;
        // Still gives the sweep a direction, but the limit of 0 admits only boxes that it overlaps
        // where it stands.
        for (var walk = tree.Walk(Sweep.Still(ball.Bounds)); walk.Next(0, out int leaf);)
        {
            if (Sees(tree[leaf], layerMask) && Touches(tree[leaf], ball))
                found.Add(tree[leaf]);
        }

        Facets.Clear();
    }

    private static bool Touches(Collider collider, in Capsule ball)
    {
        foreach (ref readonly var facet in FacetsOf(collider, Sweep.Still(ball.Bounds), 0))
        {
            if (facet.Nearest(ball).Gap <= 0)
                return true;
        }

        // A ball deep inside a box touches no face: with radius 1 in the middle of a cube 10 wide,
        // it is 4 short of each. The centre decides then.
        return collider.Placed.BoxContains(ball.A);
    }

    /// <summary>
    /// The span looks into the shared list, so it must be used up before the next call refills it.
    /// </summary>
    private static ReadOnlySpan<Facet> FacetsOf(Collider collider, in Sweep sweep, float limit)
    {
        Facets.Clear();
        collider.Placed.Gather(collider, sweep, limit, Facets);
        return CollectionsMarshal.AsSpan(Facets);
    }
}
