using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>The fronts of a mesh's triangles. After changing the mesh itself, set it again.</summary>
public sealed class MeshCollider : Collider
{
    private static readonly ConditionalWeakTable<Mesh, Tuple<int, TriangleTree>> Trees = [];

    /// <summary>Without one, the mesh of the <see cref="MeshFilter"/> beside it is used.</summary>
    [Saved]
    public Mesh? SharedMesh { get; set => Change(ref field, value); }

    // Lets content write "mesh", as it does for a mesh filter.
    [Saved]
    private Mesh? _mesh { get => SharedMesh; set => SharedMesh = value; }

    internal override Shape MakeShape() =>
        (SharedMesh ?? GetComponent<MeshFilter>()?.SharedMesh) is { IsDestroyed: false } mesh ? new(TreeOf(mesh), Transform.LocalToWorldMatrix) : default;

    private static TriangleTree TreeOf(Mesh mesh)
    {
        if (!Trees.TryGetValue(mesh, out var known) || known.Item1 != mesh.Version)
            Trees.AddOrUpdate(mesh, known = new(mesh.Version, Build(mesh)));
        return known.Item2;
    }

    private static TriangleTree Build(Mesh mesh)
    {
        List<int> indices = [];
        for (int i = 0; i < mesh.SubMeshCount; i++)
            indices.AddRange(mesh.GetTriangles(i));

        if (indices.Exists(index => (uint)index >= mesh.VertexCount))
        {
            Log.Error($"The mesh '{mesh.Name}' cannot collide: its triangles name vertices that it lacks.");
            indices.Clear();
        }

        return new(mesh.Positions.ToArray(), [.. indices]);
    }
}
