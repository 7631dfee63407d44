/*
 * Gathers the vertices and triangles of several meshes in lists, from which ToMesh makes a mesh
 * with one submesh. AddVertices comes first for each mesh, and the number it returns goes to
 * AddTriangles, which shifts the indices by it. Optional streams may lag behind the positions; the
 * gap is filled when a later mesh has the stream, or in ToMesh.
 */
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>Builds one mesh from several. Where only some have a stream, the others get what a shader would read without it.</summary>
internal sealed class MeshMerger
{
    private readonly List<Vector3> _positions = [], _normals = [];
    private readonly List<Vector4> _tangents = [];
    private readonly List<Color32> _colors = [];
    private readonly List<Vector4>[] _uvs = [.. Enumerable.Range(0, Mesh.UvSetCount).Select(_ => new List<Vector4>())];
    private readonly List<int> _indices = [];

    /// <summary>Gives the number of the first of them.</summary>
    public int AddVertices(Mesh mesh, Matrix4x4 matrix)
    {
        int first = _positions.Count, count = mesh.VertexCount;
        // Under uneven scaling the plain matrix would tilt normals away from their faces; the
        // transposed inverse keeps them perpendicular. Tangents lie along the surface, so they
        // take the matrix itself.
        var forNormals = Matrix4x4.Transpose(matrix.Inverse);
        Append(_positions, mesh.Positions, first, count, default, position => matrix.MultiplyPoint(position));
        Append(_normals, mesh.Normals, first, count, Vector3.Up, normal => forNormals.MultiplyVector(normal).Normalized);
        Append(_tangents, mesh.Tangents, first, count, Vector4.UnitW,
            tangent => new(matrix.MultiplyVector(tangent.AsVector3()).Normalized, tangent.W));
        Append(_colors, mesh.Colors, first, count, Color.White, color => color);
        for (int set = 0; set < _uvs.Length; set++)
            Append(_uvs[set], mesh.GetUvs(set), first, count, default, uv => uv);
        return first;
    }

    /// <summary>
    /// Gives the range the triangles take up in the merged index list. Mirroring reverses the
    /// winding, so two corners are swapped to restore it: from vertex 10, 0, 1, 2 becomes 10, 11,
    /// 12, or 10, 12, 11 when mirrored.
    /// </summary>
    public (int First, int Count) AddTriangles(ReadOnlySpan<int> indices, int firstVertex, bool mirrored)
    {
        for (var rest = indices; rest is [var a, var b, var c, ..]; rest = rest[3..])
            _indices.AddRange(firstVertex + a, firstVertex + (mirrored ? c : b), firstVertex + (mirrored ? b : c));
        return (_indices.Count - indices.Length, indices.Length);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh { Name = name };
        mesh.SetPositions(CollectionsMarshal.AsSpan(_positions));
        mesh.SetNormals(Completed(_normals, Vector3.Up));
        mesh.SetTangents(Completed(_tangents, Vector4.UnitW));
        mesh.SetColors(Completed(_colors, Color.White));
        for (int set = 0; set < _uvs.Length; set++)
            mesh.SetUvs(set, Completed(_uvs[set], default));
        mesh.SetTriangles(CollectionsMarshal.AsSpan(_indices));
        return mesh;
    }

    /// <summary>
    /// Here first is the number of vertices before this mesh. A stream shorter than count is passed
    /// over, which leaves a gap to fill later.
    /// </summary>
    private static void Append<T>(List<T> stream, ReadOnlySpan<T> values, int first, int count, T missing, Func<T, T> convert)
    {
        if (values.Length < count)
            return;

        // If a mesh of 4 vertices had no colours and the next has them, 4 whites go in first, so
        // that entry i still belongs to vertex i.
        stream.AddRange(Enumerable.Repeat(missing, first - stream.Count));
        foreach (var value in values[..count])
            stream.Add(convert(value));
    }

    private ReadOnlySpan<T> Completed<T>(List<T> stream, T missing)
    {
        if (stream.Count > 0)
            stream.AddRange(Enumerable.Repeat(missing, _positions.Count - stream.Count));
        return CollectionsMarshal.AsSpan(stream);
    }
}
