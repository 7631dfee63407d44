using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine;

/// <summary>
/// Triangles, wound clockwise as seen from the front, in one or more submeshes. Setters copy what they are given,
/// in any order; a stream with fewer entries than there are positions is passed over when drawing.
/// </summary>
public sealed partial class Mesh : EngineObject
{
    public const int UvSetCount = 4;

    private readonly VertexStream[] _streams = new VertexStream[(int)VertexAttribute.BoneWeights + 1];
    private readonly List<List<int>> _subMeshes = [[]];
    private Bounds? _bounds;

    /// <summary>Differs from its earlier value whenever vertices or triangles have changed since.</summary>
    public int Version { get; private set; }

    public int VertexCount => _streams[(int)VertexAttribute.Position].Count;

    public ReadOnlySpan<Vector3> Positions => _streams[(int)VertexAttribute.Position].As<Vector3>();

    public ReadOnlySpan<Vector3> Normals => _streams[(int)VertexAttribute.Normal].As<Vector3>();

    public ReadOnlySpan<Vector4> Tangents => _streams[(int)VertexAttribute.Tangent].As<Vector4>();

    public ReadOnlySpan<Color32> Colors => _streams[(int)VertexAttribute.Color].As<Color32>();

    public ReadOnlySpan<Vector4> BoneIndices => _streams[(int)VertexAttribute.BoneIndices].As<Vector4>();

    public ReadOnlySpan<Vector4> BoneWeights => _streams[(int)VertexAttribute.BoneWeights].As<Vector4>();

    /// <summary>For each bone, from the mesh's space to the bone's at rest.</summary>
    public Matrix4x4[] BindPoses { get; set => field = value ?? []; } = [];

    /// <summary>Around the positions, unless set after them.</summary>
    public Bounds Bounds { get => _bounds ??= Bounds.Around(Positions); set => _bounds = value; }

    public int SubMeshCount
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            // Lists beyond the count are kept for their memory.
            for (int i = value; i < field; i++)
                _subMeshes[i].Clear();
            while (_subMeshes.Count < value)
                _subMeshes.Add([]);
            field = value;
            IndicesChanged();
        }
    } = 1;

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        Set(VertexAttribute.Position, positions);
        _bounds = null;
    }

    public void SetNormals(ReadOnlySpan<Vector3> normals) => Set(VertexAttribute.Normal, normals);

    public void SetTangents(ReadOnlySpan<Vector4> tangents) => Set(VertexAttribute.Tangent, tangents);

    public void SetColors(ReadOnlySpan<Color32> colors) => Set(VertexAttribute.Color, colors);

    public void SetUvs(int set, ReadOnlySpan<Vector2> uvs) => Set(UvAttribute(set), uvs);

    public void SetUvs(int set, ReadOnlySpan<Vector4> uvs) => Set(UvAttribute(set), uvs);

    /// <summary>Four bones a vertex, as whole numbers, and their weights, which add up to 1.</summary>
    public void SetBoneWeights(ReadOnlySpan<Vector4> indices, ReadOnlySpan<Vector4> weights)
    {
        Set(VertexAttribute.BoneIndices, indices);
        Set(VertexAttribute.BoneWeights, weights);
    }

    /// <summary>A copy, with zeros for the components that the set lacks.</summary>
    public Vector4[] GetUvs(int set)
    {
        var stream = _streams[(int)UvAttribute(set)];
        return stream.Components == 4 ? stream.As<Vector4>().ToArray()
            : Array.ConvertAll(stream.As<Vector2>().ToArray(), uv => new Vector4(uv, 0, 0));
    }

    public ReadOnlySpan<int> GetTriangles(int subMesh = 0) => CollectionsMarshal.AsSpan(SubMesh(subMesh));

    public void SetTriangles(ReadOnlySpan<int> indices, int subMesh = 0)
    {
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"{indices.Length} indices are not whole triangles.");

        var list = SubMesh(subMesh);
        CollectionsMarshal.SetCount(list, indices.Length);
        indices.CopyTo(CollectionsMarshal.AsSpan(list));
        IndicesChanged();
    }

    /// <summary>Leaves no vertices and one empty submesh.</summary>
    public void Clear()
    {
        foreach (ref var stream in _streams.AsSpan())
            stream.Set<Vector4>([]);
        SubMeshCount = 1;
        SetTriangles([]);
        _bounds = null;
    }

    public void RecalculateBounds() => _bounds = null;

    /// <summary>Gives each vertex the mean of its triangles' normals, weighted by their areas.</summary>
    public void RecalculateNormals()
    {
        var positions = Positions;
        var normals = new Vector3[VertexCount];
        for (int subMesh = 0; subMesh < SubMeshCount; subMesh++)
        {
            for (var rest = GetTriangles(subMesh); rest is [var a, var b, var c, ..]; rest = rest[3..])
            {
                var normal = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
                foreach (int corner in rest[..3])
                    normals[corner] += normal;
            }
        }

        SetNormals(Array.ConvertAll(normals, normal => normal == Vector3.Zero ? Vector3.Up : Vector3.Normalize(normal)));
    }

    protected internal override EngineObject CloneAsset()
    {
        var copy = new Mesh { Name = Name + "(Clone)", SubMeshCount = SubMeshCount, BindPoses = [.. BindPoses], _bounds = _bounds };
        for (int i = 0; i < _streams.Length; i++)
            copy._streams[i] = _streams[i].Copy();
        for (int i = 0; i < SubMeshCount; i++)
            copy.SetTriangles(GetTriangles(i), i);
        return copy;
    }

    private static VertexAttribute UvAttribute(int set) =>
        (uint)set < UvSetCount ? VertexAttribute.Uv0 + set : throw new ArgumentException($"A mesh has no uv set {set}.");

    private List<int> SubMesh(int index) =>
        (uint)index < SubMeshCount ? _subMeshes[index] : throw new ArgumentException($"The mesh '{Name}' has no submesh {index}.");

    private void Set<T>(VertexAttribute attribute, ReadOnlySpan<T> values) where T : unmanaged
    {
        _streams[(int)attribute].Set(values);
        Version++;
    }

    private void IndicesChanged()
    {
        _indicesUploaded = false;
        Version++;
    }
}
