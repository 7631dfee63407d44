using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>A square of a terrain. Its vertices stay; its triangles skip more of them the further off it is.</summary>
internal sealed class TerrainChunk : IDisposable
{
    /// <summary>Light is worked out by the vertex, so even flat-looking ground pays a little for wide steps.</summary>
    private const float ErrorPerMetreOfStep = 0.015f;

    private readonly TerrainData _data;
    private readonly TerrainPaint _paint;
    private readonly int _column, _row, _cells;

    /// <summary>For each level, how far its surface strays from the full one.</summary>
    private readonly float[] _errors;

    private (int Step, int Left, int Right, int Near, int Far) _stitched;
    private Mesh? _mesh;

    public TerrainChunk(TerrainData data, TerrainPaint paint, int column, int row, int cells)
    {
        (_data, _paint, _column, _row, _cells) = (data, paint, column, row, cells);
        var points = Points();
        Bounds = Bounds.Around(points);
        _errors = [0, .. Enumerable.Range(1, BitOperations.Log2((uint)cells)).Select(level => ErrorOf(points, 1 << level))];
    }

    public Bounds Bounds { get; }

    /// <summary>From the latest camera.</summary>
    public float Distance { get; private set; }

    /// <summary>Cells to a triangle's side.</summary>
    public int Step { get; private set; } = 1;

    public Mesh Mesh => _mesh ??= BuildMesh();

    public Material NearMaterial => field ??= _paint.NearFor(Bounds);

    /// <param name="allowed">Metres of error; for a perspective camera, at a distance of one metre.</param>
    public void Choose(Vector3 eye, float allowed, bool orthographic)
    {
        Distance = Vector3.Distance(eye, Bounds.ClosestPoint(eye));
        int level = 0;
        while (level + 1 < _errors.Length && _errors[level + 1] <= allowed * (orthographic ? 1 : Distance))
            level++;
        Step = 1 << level;
    }

    /// <summary>Makes the triangles for its step. Along a coarser neighbour they use only that one's vertices, so no crack opens.</summary>
    public void Stitch(int left, int right, int near, int far)
    {
        var wanted = (Step, Math.Max(Step, left), Math.Max(Step, right), Math.Max(Step, near), Math.Max(Step, far));
        if (wanted == _stitched)
            return;

        _stitched = wanted;
        using var indices = PooledList<int>.Rent();
        for (int z = 0; z < _cells; z += Step)
        {
            for (int x = 0; x < _cells; x += Step)
            {
                AddTriangle(indices.Items, VertexAt(x, z), VertexAt(x, z + Step), VertexAt(x + Step, z + Step));
                AddTriangle(indices.Items, VertexAt(x, z), VertexAt(x + Step, z + Step), VertexAt(x + Step, z));
            }
        }

        Mesh.SetTriangles(CollectionsMarshal.AsSpan(indices.Items));
    }

    public void Dispose() => EngineObject.DestroyImmediate(_mesh);

    private static void AddTriangle(List<int> indices, int a, int b, int c)
    {
        if (a != b && b != c && c != a)
            indices.AddRange(a, b, c);
    }

    private int VertexAt(int x, int z)
    {
        int alongX = z == 0 ? _stitched.Near : z == _cells ? _stitched.Far : 1, alongZ = x == 0 ? _stitched.Left : x == _cells ? _stitched.Right : 1;
        return (z - z % alongZ) * (_cells + 1) + x - x % alongX;
    }

    private Vector3[] Points() =>
        [.. Enumerable.Range(0, (_cells + 1) * (_cells + 1)).Select(i => _data.PointAt(_column + i % (_cells + 1), _row + i / (_cells + 1)))];

    /// <summary>Compares each vertex that the step drops first with the coarse edge or diagonal that passes it.</summary>
    private float ErrorOf(Vector3[] points, int step)
    {
        float worst = 0;
        for (int z = 0; z <= _cells; z += step / 2)
        {
            for (int x = 0; x <= _cells; x += step / 2)
            {
                int at = z * (_cells + 1) + x, reach = z % step * (_cells + 1) + x % step;
                worst = MathF.Max(worst, MathF.Abs(points[at].Y - (points[at - reach].Y + points[at + reach].Y) / 2));
            }
        }

        return worst + step * _data.HeightmapScale.X * ErrorPerMetreOfStep;
    }

    private Mesh BuildMesh()
    {
        var (mesh, points) = (new Mesh { Name = "Terrain chunk" }, Points());
        var uvs = Array.ConvertAll(points, point => point.XZ / _data.Size.XZ);
        mesh.SetPositions(points);
        mesh.SetUvs(0, uvs);
        mesh.SetNormals(Array.ConvertAll(uvs, uv => _data.GetInterpolatedNormal(uv.X, uv.Y)));
        return mesh;
    }
}
