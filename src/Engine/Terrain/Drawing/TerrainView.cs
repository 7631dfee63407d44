/*
 * Cuts the terrain into a square grid of chunks when constructed, and Look then sets their detail
 * for a camera and returns those in view. The view is bound to one version of the data; once Shows
 * turns false, the owner disposes it and builds another.
 */
namespace Engine.Rendering;

/// <summary>One state of a terrain's data, cut into chunks for drawing.</summary>
internal sealed class TerrainView : IDisposable
{
    private const float PictureLines = 720;

    private static readonly Comparison<TerrainChunk> NearestFirst = (a, b) => a.Distance.CompareTo(b.Distance);

    private readonly TerrainData _data;
    private readonly int _version, _side;
    private readonly TerrainChunk[,] _chunks;
    private readonly List<TerrainChunk> _seen = [];

    public TerrainView(TerrainData data)
    {
        // Chunks have at least 16 cells a side, unless the terrain has fewer, and there are at
        // most 16 chunks a side. 512 cells make 16 chunks of 32; 64 cells make 4 of 16.
        int cells = data.HeightmapResolution - 1, chunkCells = Math.Min(cells, Math.Max(16, cells / 16));
        (_data, _version, _side, Paint) = (data, data.Version, cells / chunkCells, new(data));
        _chunks = Grids.Make(_side, (row, column) => new TerrainChunk(data, Paint, column * chunkCells, row * chunkCells, chunkCells));
    }

    public TerrainPaint Paint { get; }

    public bool Shows(TerrainData data) => ReferenceEquals(data, _data) && data.Version == _version;

    /// <summary>The chunks in view, nearest first, each as coarse as the camera allows.</summary>
    public List<TerrainChunk> Look(Camera camera, in Matrix4x4 toWorld, float pixelError)
    {
        var projection = camera.ProjectionMatrix;
        var frustum = new Frustum(toWorld * camera.WorldToCameraMatrix * projection);
        var eye = camera.CameraToWorldMatrix.Translation - toWorld.Translation;
        // The view is 2 units high in clip space, so this is the size of the permitted pixels at
        // one metre. With an error of 3 and an M22 of 1.5 it is 6 / 1080, about 0.0056.
        float allowed = pixelError * 2 / (PictureLines * MathF.Abs(projection.M22));
        // Chunks out of view choose as well, and before any is stitched, because Stitch needs the
        // final steps of all four neighbours.
        foreach (var chunk in _chunks)
            chunk.Choose(eye, allowed, camera.Orthographic);

        // The one list is refilled by each call, so a result is good only until the next Look.
        _seen.Clear();
        for (int z = 0; z < _side; z++)
        {
            for (int x = 0; x < _side; x++)
            {
                if (!frustum.Intersects(_chunks[z, x].Bounds))
                    continue;

                _chunks[z, x].Stitch(StepAt(x - 1, z), StepAt(x + 1, z), StepAt(x, z - 1), StepAt(x, z + 1));
                _seen.Add(_chunks[z, x]);
            }
        }

        _seen.Sort(NearestFirst);
        return _seen;
    }

    public void Dispose()
    {
        foreach (var chunk in _chunks)
            chunk.Dispose();
        Paint.Dispose();
    }

    /// <summary>
    /// Past the terrain's edge this clamps to the asking chunk itself, whose own step leaves its
    /// border unchanged.
    /// </summary>
    private int StepAt(int x, int z) => _chunks[Math.Clamp(z, 0, _side - 1), Math.Clamp(x, 0, _side - 1)].Step;
}
