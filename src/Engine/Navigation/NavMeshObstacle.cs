/*
 * Keeps track of the hole an obstacle should cut and reports changes to NavWorld. Setters and
 * OnEnable only note that something changed; Follow does the measuring, compares the result with
 * Carved and, if they differ enough, reports the old and new footprints.
 */
namespace Engine.AI;

/// <summary>Something that comes, goes or moves, such as a gate. It stands upright, and cuts a hole into the mesh while carving.</summary>
public sealed class NavMeshObstacle : Behaviour
{
    /// <summary>Smaller moves leave the hole where it is.</summary>
    private const float LeastMove = 0.1f;

    [Saved]
    public bool Carving { get; set => Change(ref field, value); }

    [Saved]
    public NavMeshObstacleShape Shape { get; set => Change(ref field, value); } = NavMeshObstacleShape.Box;

    [Saved]
    public Vector3 Center { get; set => Change(ref field, Finite.Checked(value, "centre")); }

    [Saved]
    public Vector3 Size { get; set => Change(ref field, Finite.Checked(value, "size")); } = Vector3.One;

    /// <summary>
    /// Setting 0.5 makes X 1, and Z too unless the shape is a box, so the result depends on the
    /// shape at that moment.
    /// </summary>
    [Saved]
    public float Radius { get => Size.X / 2; set => Size = new(value * 2, Size.Y, Shape == NavMeshObstacleShape.Box ? Size.Z : value * 2); }

    [Saved]
    public float Height { get => Size.Y; set => Size = Size with { Y = value }; }

    /// <summary>The hole that is in the meshes now.</summary>
    internal Footprint? Carved { get; private set; }

    internal void Follow()
    {
        Footprint? wanted = Carving && IsActiveAndEnabled ? Measure() : null;
        // Compared with the carved hole, not the last position, so slow drift adds up: three moves
        // of 0.04 make 0.12 and carve anew. Without both footprints, only two nulls count as
        // equal.
        if (wanted is { } now && Carved is { } before ? IsAlike(now, before) : wanted == Carved)
            return;

        NavWorld.NoteChange(Carved);
        NavWorld.NoteChange(Carved = wanted);
    }

    protected override void OnEnable()
    {
        NavWorld.Obstacles.Add(this);
        NavWorld.NoteChange();
    }

    protected override void OnDisable()
    {
        NavWorld.Obstacles.Remove(this);
        // Called here because the obstacle has just left the list.
        Follow();
    }

    /// <summary>
    /// Turning is measured by how far it carries the corner at the extents.
    /// </summary>
    private static bool IsAlike(Footprint a, Footprint b) =>
        Vector3.Distance(a.Center, b.Center) + Vector3.Distance(a.Extents, b.Extents) + MathF.Abs(a.Rounding - b.Rounding) +
        Vector3.Distance(a.Rotation * a.Extents, b.Rotation * a.Extents) < LeastMove;

    private Footprint Measure()
    {
        Vector3 center = Transform.TransformPoint(Center), scale = Vector3.Abs(Transform.WorldScale), extents = Vector3.Abs(Size) * scale / 2;
        // A box keeps only its turn about the vertical; a capsule has no level extents, just a
        // radius scaled by the larger level scale.
        return Shape == NavMeshObstacleShape.Box
            ? new(center, extents, Quaternion.Euler(0, Transform.EulerAngles.Y, 0), 0)
            : new(center, new(0, extents.Y, 0), Quaternion.Identity, MathF.Abs(Radius) * MathF.Max(scale.X, scale.Z));
    }

    private void Change<T>(ref T slot, T value)
    {
        slot = value;
        if (IsActiveAndEnabled)
            NavWorld.NoteChange();
    }
}
