/*
 * Bounds a bent mesh without visiting its vertices in each frame. The constructor walks them once
 * and grows a box at rest for each bone; Posed carries these boxes through the bone matrices and
 * joins them. Of keeps one instance for a mesh in a weak table and builds a new one when Describes
 * finds another version or number of bind poses.
 */
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>For each bone of a mesh, the box around the vertices it moves. Posing these boxes bounds the posed mesh.</summary>
internal sealed class SkinExtents
{
    private static readonly ConditionalWeakTable<Mesh, SkinExtents> Known = [];

    private readonly (int Mesh, int Version) _source;
    private readonly Bounds?[] _boxes;

    private SkinExtents(Mesh mesh)
    {
        _source = (mesh.InstanceId, mesh.Version);
        _boxes = new Bounds?[mesh.BindPoses.Length];
        int vertices = Math.Min(mesh.VertexCount, Math.Min(mesh.BoneIndices.Length, mesh.BoneWeights.Length));
        for (int vertex = 0; vertex < vertices; vertex++)
        {
            var position = mesh.Positions[vertex];
            for (int i = 0; i < 4; i++)
            {
                int bone = (int)mesh.BoneIndices[vertex][i];
                // The unsigned cast makes a negative index huge, so one comparison rejects both
                // ends.
                if (mesh.BoneWeights[vertex][i] > 0 && (uint)bone < _boxes.Length)
                    _boxes[bone] = _boxes[bone]?.Including(position) ?? new(position, Vector3.Zero);
            }
        }
    }

    public static SkinExtents Of(Mesh mesh)
    {
        if (!Known.TryGetValue(mesh, out var extents) || !extents.Describes(mesh))
            Known.AddOrUpdate(mesh, extents = new(mesh));
        return extents;
    }

    public bool Describes(Mesh mesh) => _source == (mesh.InstanceId, mesh.Version) && _boxes.Length == mesh.BindPoses.Length;

    public Bounds Posed(ReadOnlySpan<Matrix4x4> matrices)
    {
        Bounds? all = null;
        // There may be fewer matrices than boxes, but not more.
        for (int i = 0; i < matrices.Length; i++)
        {
            if (_boxes[i]?.Transformed(matrices[i]) is { } box)
                all = all?.Including(box) ?? box;
        }

        return all ?? default;
    }
}
