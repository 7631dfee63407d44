namespace Engine.Rendering.PostProcessing;

/// <summary>The picture that a layer is to work on, and where the result goes.</summary>
public sealed class PostProcessRenderContext
{
    public Texture? Source { get; set; }

    /// <summary>None for the screen.</summary>
    public RenderTexture? Destination { get; set; }

    public int Width => Source?.Width ?? 0;

    public int Height => Source?.Height ?? 0;
}
