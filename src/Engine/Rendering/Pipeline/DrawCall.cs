namespace Engine.Rendering;

/// <summary>A submesh to be drawn with a material. What it refers to is read when it is drawn, later in the same frame.</summary>
/// <param name="Material">Without one it is drawn in the error colour.</param>
/// <param name="Matrix">From the mesh's space to the world, or to screen pixels in an overlay.</param>
public record struct DrawCall(Mesh Mesh, int SubMesh, Material? Material, Matrix4x4 Matrix)
{
    public const int MaxBones = 128;

    /// <summary>The part of the submesh to draw; a count of 0 stands for all of it.</summary>
    public (int First, int Count) Indices { get; set; }

    public MaterialPropertyBlock? Properties { get; set; }

    /// <summary>Takes the place of the material's "_MainTex".</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>For each bone, from the mesh at rest to the posed mesh. <see cref="Matrix"/> is applied after them.</summary>
    public Matrix4x4[]? Bones { get; set; }

    /// <summary>In the target's pixels, from the bottom left.</summary>
    public Rect? Scissor { get; set; }

    // These hold over the material and the shader.
    public StencilState? Stencil { get; set; }
    public ColorChannels? ColorMask { get; set; }
    public CompareFunction? DepthTest { get; set; }

    internal Texture? Lightmap { get; set; }

    internal Vector4 LightmapTiling { get; set; }
}
