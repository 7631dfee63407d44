namespace Engine.Rendering;

/// <summary>The merged mesh of some renderers, in their root's space, with the triangles in the order of their materials.</summary>
internal sealed class StaticBatch(Transform root, Mesh mesh, int members)
{
    public Transform Root { get; } = root;

    public Mesh Mesh { get; } = mesh;

    public static void Build(Transform root, MeshRenderer[] renderers)
    {
        var merger = new MeshMerger();
        var placed = Array.ConvertAll(renderers, renderer =>
        {
            var matrix = renderer.Transform.LocalToWorldMatrix * root.WorldToLocalMatrix;
            return (Renderer: renderer, Source: renderer.Mesh!, Matrix: matrix, FirstVertex: merger.AddVertices(renderer.Mesh!, matrix),
                Parts: new (int First, int Count)[renderer.Mesh!.SubMeshCount]);
        });

        var parts = placed.SelectMany(owner => Enumerable.Range(0, owner.Parts.Length), (owner, subMesh) => (owner, subMesh));
        foreach (var (owner, subMesh) in parts.OrderBy(part => part.owner.Renderer.SharedMaterialAt(part.subMesh)?.InstanceId))
            owner.Parts[subMesh] =
                merger.AddTriangles(owner.Source.GetTriangles(subMesh), owner.FirstVertex, mirrored: owner.Matrix.GetDeterminant() < 0);

        var batch = new StaticBatch(root, merger.ToMesh($"{root.Name} (Combined)"), renderers.Length);
        foreach (var (renderer, source, matrix, _, ranges) in placed)
            renderer.Batched = new(batch, source, source.Version, source.Bounds.Transformed(matrix), ranges);
    }

    public void Leave()
    {
        if (--members == 0)
            EngineObject.DestroyImmediate(Mesh);
    }

    /// <param name="Parts">The indices of each of the source's submeshes.</param>
    public sealed record Member(StaticBatch Batch, Mesh Source, int SourceVersion, Bounds Bounds, (int First, int Count)[] Parts)
    {
        /// <summary>A renderer whose mesh has changed, or whose root is gone, goes back to drawing by itself.</summary>
        public bool StandsFor(Mesh? mesh) => ReferenceEquals(mesh, Source) && Source.Version == SourceVersion && Batch.Root != null;
    }
}
