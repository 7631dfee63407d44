/*
 * Answers ray and facet queries for one placed collider. Triangles stay in their tree's own space:
 * a query carries its sweep there with _toLocal to pick leaves, then tests what TriangleAt places
 * in the world. A capsule skips the tree and serves as a single facet. A shape with neither
 * answers every query with nothing.
 */
namespace Engine;

/// <summary>A collider as it stands in the world: placed triangles, a capsule, or (the default) nothing.</summary>
internal readonly struct Shape
{
    private readonly TriangleTree? _tree;
    private readonly Matrix4x4 _toWorld, _toLocal;
    private readonly bool _mirrored;

    public Shape(TriangleTree tree, in Matrix4x4 toWorld)
    {
        // An empty tree, or a matrix so flat that it has no inverse, leaves _tree null and the
        // shape empty.
        if (tree.Root < 0 || !Matrix4x4.Invert(toWorld, out _toLocal))
            return;

        (_tree, _toWorld, _mirrored) = (tree, toWorld, toWorld.GetDeterminant() < 0);
        Bounds = tree.Bounds.Transformed(toWorld);
    }

    public Shape(Capsule round) => (Round, Bounds) = (round, round.Bounds);

    public Bounds Bounds { get; }

    public Capsule Round { get; }

    public bool IsRound => Round.Radius > 0;

    public bool IsBox => _tree == TriangleTree.UnitCube;

    public bool IsEmpty => (_tree is null && !IsRound) || !float.IsFinite(Vector3.Sum(Bounds.Center + Bounds.Size));

    /// <summary>
    /// The unit cube reaches 0.5 each way in its own space: in a box scaled to a width of 4, a
    /// point 1.5 from the centre becomes 0.375 and is inside.
    /// </summary>
    public bool BoxContains(Vector3 point) => IsBox && Vector3.LessThanOrEqualAll(Vector3.Abs(_toLocal.MultiplyPoint(point)), new(0.5f));

    public bool Raycast(Collider collider, in RayTest test, float limit, ref RaycastHit hit)
    {
        var ray = test.Ray;
        if (_tree is null)
            return IsRound && RaycastRound(collider, ray, limit, ref hit);

        // Each hit lowers the limit, so that the walk can skip farther branches. A miss leaves the
        // caller's hit untouched, which CastRay relies on.
        int nearest = -1;
        var walk = new TreeWalk(_tree.Nodes, _tree.Root, test.Sweep.Transformed(_toLocal));
        while (walk.Next(limit, out int leaf))
        {
            for (var (index, end) = _tree.TrianglesOf(leaf); index < end; index++)
            {
                if (test.Hits(TriangleAt(index), out float distance) && distance <= limit)
                    (nearest, limit) = (index, distance);
            }
        }

        if (nearest >= 0)
            hit = new(collider, ray.GetPoint(limit), TriangleAt(nearest).Normal, limit, nearest);
        return nearest >= 0;
    }

    /// <summary>Adds the facets that the sweep may reach.</summary>
    public void Gather(Collider collider, in Sweep sweep, float limit, List<Facet> found)
    {
        if (IsRound)
            found.Add(new(collider, Round));
        if (_tree is null)
            return;

        var walk = new TreeWalk(_tree.Nodes, _tree.Root, sweep.Transformed(_toLocal));
        while (walk.Next(limit, out int leaf))
        {
            for (var (index, end) = _tree.TrianglesOf(leaf); index < end; index++)
            {
                var (a, b, c) = TriangleAt(index);
                // A leaf may hold several triangles, and the sweep's box can grow in tree space,
                // so each triangle's own world box is tested too.
                var box = new TreeNode { Min = Vector3.MinNative(a, Vector3.MinNative(b, c)), Max = Vector3.MaxNative(a, Vector3.MaxNative(b, c)) };
                if (sweep.Reaches(box, limit, out _))
                    found.Add(new(collider, new(a, b, c), index));
            }
        }
    }

    /// <summary>
    /// Mirroring reverses the winding, so corners 1 and 2 trade places to keep the normal on the
    /// front.
    /// </summary>
    public Triangle TriangleAt(int index) => new(
        _toWorld.MultiplyPoint(_tree!.Corner(index, 0)),
        _toWorld.MultiplyPoint(_tree.Corner(index, _mirrored ? 2 : 1)),
        _toWorld.MultiplyPoint(_tree.Corner(index, _mirrored ? 1 : 2)));

    private bool RaycastRound(Collider collider, Ray ray, float limit, ref RaycastHit hit)
    {
        var facet = new Facet(collider, Round);
        var point = new Capsule(ray.Origin, ray.Origin, 0);
        if (facet.Nearest(point).Gap < 0 || !facet.Stops(point, ray.Direction, limit, out float distance, out var contact))
            return false;

        hit = new(collider, ray.GetPoint(distance), contact.Normal, distance, -1);
        return true;
    }
}
