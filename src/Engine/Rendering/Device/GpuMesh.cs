namespace Engine.Rendering;

public abstract class GpuMesh() : GpuObject(GpuObjectKind.Mesh)
{
    /// <summary>Colours are bytes, everything else floats. Without data the shaders read a default.</summary>
    public abstract void UploadVertices(VertexAttribute attribute, int components, ReadOnlySpan<byte> data);

    public abstract void UploadIndices(ReadOnlySpan<int> indices);
}
