namespace Engine.Rendering;

/// <summary>What the renderer asks of a graphics library. A target of null is the screen. Main thread only.</summary>
public interface IGraphicsDevice
{
    GpuTexture CreateTexture(int width, int height, TextureFormat format, bool mipmaps);

    /// <summary>A texture that can be drawn to; it starts out clear.</summary>
    GpuTexture CreateTarget(TargetDescription description);

    GpuMesh CreateMesh();

    /// <summary>Code that does not compile is a <see cref="ContentException"/> with the compiler's words.</summary>
    GpuProgram CreateProgram(string vertexCode, string fragmentCode);

    void SetTarget(GpuTexture? target, PixelArea viewport);

    void SetScissor(PixelArea? area);

    void SetState(in RenderState state);

    /// <summary>Clears what the scissor leaves of the target; the stencil goes with the depth.</summary>
    void Clear(Color? color, bool depth);

    void Draw(GpuMesh mesh, int firstIndex, int indexCount);

    /// <summary>Copies colours, or else depth, stretching where the areas differ.</summary>
    void Copy(GpuTexture? source, PixelArea from, GpuTexture? destination, PixelArea to, bool depth = false);

    /// <summary>Bottom row first.</summary>
    void ReadPixels(GpuTexture? source, PixelArea area, Span<Color32> pixels);

    /// <param name="refreshes">How many refreshes of the display to wait for.</param>
    void Present(int refreshes);
}
