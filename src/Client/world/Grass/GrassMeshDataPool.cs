namespace GrassSystem;

/// <summary>The lists in which a grass mesh is put together.</summary>
public sealed class GrassMeshDataPool(int vertexCount, int indexCount)
{
    public readonly List<Vector3> vertices = new(vertexCount);
    public readonly List<int> indices = new(indexCount);
    public readonly List<Vector4> uvs = new(vertexCount);
    public readonly List<Vector4> tangents = new(vertexCount);

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
        uvs.Clear();
        tangents.Clear();
    }
}
