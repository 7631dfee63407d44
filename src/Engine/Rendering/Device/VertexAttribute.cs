namespace Engine.Rendering;

/// <summary>The streams of a mesh, numbered as the shaders' inputs are.</summary>
public enum VertexAttribute
{
    Position,
    Normal,
    Tangent,
    Color,
    Uv0,
    Uv1,
    Uv2,
    Uv3,
    BoneIndices,
    BoneWeights,
}
