/*
 * Keeps the mesh's copy on the GPU in step with its lists. Prepare compares Version with the one
 * last sent, uploads the streams and indices that need it, and returns the GPU mesh or null.
 * FirstIndexOf answers from the last index upload, so Prepare has to run before it.
 */
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine;

public sealed partial class Mesh
{
    private readonly List<int> _firstIndices = [];
    private GpuMesh? _gpu;
    private int _uploadedVersion, _uploadedVertexCount;
    private uint _verticesNeeded;
    private bool _indicesUploaded;

    /// <summary>Where a submesh starts among the uploaded indices.</summary>
    internal int FirstIndexOf(int subMesh) => _firstIndices[subMesh];

    /// <summary>Sends what has changed. None when the triangles name vertices that are not there: the driver would read past its buffer.</summary>
    internal GpuMesh? Prepare(IGraphicsDevice device)
    {
        // A new GPU mesh is empty. Version - 1 and a count of -1 can't match the current ones, so
        // all streams and indices are sent again.
        if (_gpu is not { IsLive: true })
            (_gpu, _uploadedVersion, _uploadedVertexCount, _indicesUploaded) = (device.CreateMesh(), Version - 1, -1, false);

        if (_uploadedVersion != Version)
        {
            UploadVertices(_gpu);
            if (!_indicesUploaded)
                UploadIndices(_gpu);
            _uploadedVersion = Version;
            // Stands inside the version check, so the error is logged once per upload and not on
            // each call.
            if (_verticesNeeded > VertexCount)
                Log.Error($"The mesh '{Name}' is not drawn: its triangles need more than its {VertexCount} vertices.");
        }

        return _verticesNeeded <= VertexCount ? _gpu : null;
    }

    protected override void OnDestroy() => _gpu?.Release();

    private void UploadVertices(GpuMesh gpu)
    {
        for (int i = 0; i < _streams.Length; i++)
        {
            ref var stream = ref _streams[i];
            // A new vertex count resends unchanged streams too, since it decides whether they are
            // long enough. With 4 positions, 3 normals are sent as none.
            if (!stream.IsUploaded || _uploadedVertexCount != VertexCount)
                gpu.UploadVertices((VertexAttribute)i, stream.Components, stream.Count >= VertexCount ? stream.Bytes : []);
            stream.IsUploaded = true;
        }

        _uploadedVertexCount = VertexCount;
    }

    private void UploadIndices(GpuMesh gpu)
    {
        using var all = PooledList<int>.Rent();
        _firstIndices.Clear();
        for (int i = 0; i < SubMeshCount; i++)
        {
            // Submeshes lie end to end: with 6 and 3 indices they start at 0 and 6.
            _firstIndices.Add(all.Items.Count);
            all.Items.AddRange(GetTriangles(i));
        }

        var indices = CollectionsMarshal.AsSpan(all.Items);
        _verticesNeeded = 0;
        // Ends as the highest index plus 1, so 0, 1, 2 needs 3 vertices. A negative index gives
        // uint.MaxValue, more than a mesh can hold, and Prepare then returns null.
        foreach (int index in indices)
            _verticesNeeded = Math.Max(_verticesNeeded, index < 0 ? uint.MaxValue : (uint)index + 1);
        gpu.UploadIndices(indices);
        _indicesUploaded = true;
    }
}
