/*
 * Culls and draws a mesh in one of two ways: alone, with its own transform, or as index ranges of
 * a merged StaticBatch mesh, with the matrix of the batch's root. Batched decides between them and
 * is checked again at each read, so a renderer whose mesh has changed goes back to drawing alone.
 */
using Engine.Rendering;

namespace Engine;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> beside it.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;
    private (int Placement, Bounds Local, Bounds World) _bounds = (-1, default, default);

    public override Bounds Bounds
    {
        get
        {
            if (Batched is { } member)
                return member.Bounds.Transformed(member.Batch.Root.LocalToWorldMatrix);

            var local = Mesh?.Bounds ?? default;
            // The world bounds are kept until the transform's version or the mesh's own bounds
            // change.
            if (_bounds.Placement != Transform.Version || _bounds.Local != local)
                _bounds = (Transform.Version, local, local.Transformed(Transform.LocalToWorldMatrix));
            return _bounds.World;
        }
    }

    public bool IsPartOfStaticBatch => Batched is not null;

    internal Mesh? Mesh => (_filter != null ? _filter : _filter = GetComponent<MeshFilter>())?.SharedMesh;

    internal StaticBatch.Member? Batched
    {
        get => field?.StandsFor(Mesh) == true ? field : null;
        set
        {
            // This is the stored member, even one that no longer stands for the mesh, so a stale
            // membership still leaves its batch and the batch's count stays right.
            field?.Batch.Leave();
            field = value;
        }
    }

    protected override void Submit(DrawList draws, Camera camera)
    {
        if (Batched is not { Batch: var batch, Parts: var parts })
        {
            SubmitMesh(draws, Mesh, Transform.LocalToWorldMatrix);
            return;
        }

        var matrix = batch.Root.LocalToWorldMatrix;
        var center = matrix.MultiplyPoint(batch.Mesh.Bounds.Center);
        for (int i = 0; i < Math.Max(MaterialCount, 1); i++)
        {
            // With 2 parts and 3 materials, i = 2 draws parts[1] again, as SubmitMesh does for a
            // mesh drawn alone.
            if (parts[Math.Min(i, parts.Length - 1)] is { Count: > 0 } part)
                draws.AddBatched(MakeDraw(batch.Mesh, 0, SharedMaterialAt(i), matrix) with { Indices = part }, center);
        }
    }

    protected override void OnDestroy() => Batched = null;
}
